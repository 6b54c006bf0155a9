using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Product.Maps;

namespace Product.Content.Maps;

/// <summary>The four fields, growing in size: grass, fence, the edge that keeps dog and sheep in, the paint layer and cells, and the camera framings.</summary>
public static class MapTemplates
{
    /// <summary>Vertical over horizontal radius: every field is a portrait ellipse.</summary>
    public const float MAP_RATIO = 1.6f;

    /// <summary>Share of the vertical radius between the dog's start and the lower edge.</summary>
    public const float DOG_OFFSET_FROM_EDGE = 0.15f;

    public const float MAIN_MENU_CAMERA_SIZE = 5f;

    /// <summary>The main-menu view looks this far above the dog's start.</summary>
    public const float MAIN_MENU_CAMERA_LIFT = 0.5f;

    /// <summary>The fence stands this far outside the edge the actors walk up to.</summary>
    public const float FENCE_OFFSET = 0.25f;

    private const int EdgePoints = 96;
    private const int FenceOrder = 100;
    // Wide enough that a landscape or ultra-wide window following the dog to the field's side still sees land.
    private static readonly Vector2 SurroundingsScale = new(6f, 3.5f);

    /// <summary>Kept free of decorations around the main-menu view, so the dog and the menu stand on open grass.</summary>
    public static readonly Vector2 MainMenuDogBoundingBoxSize = new(3.5f, 5f);

    public static MapLayout MeadowLayout { get; } = new("Meadow", 6.5f, 6.5f, 12.5f, new GroundPalette(
        Color.FromHex(0x8FCC5C), Color.FromHex(0x82C152), Color.FromHex(0x68A843),
        Color.FromHex(0xA3DA6E), Color.FromHex(0x74B449), Color.FromHex(0x5A953A)), Color.FromHex(0xFFE27A), 0.9f);

    public static MapLayout OrchardLayout { get; } = new("Orchard", 8f, 7f, 15.2f, new GroundPalette(
        Color.FromHex(0x96CB5A), Color.FromHex(0x88BF4F), Color.FromHex(0x6EA542),
        Color.FromHex(0xB0D96F), Color.FromHex(0x7AB247), Color.FromHex(0x5F9238)), Color.FromHex(0xFFB3C7), 0.9f);

    public static MapLayout HillsLayout { get; } = new("Hills", 9f, 7.5f, 17f, new GroundPalette(
        Color.FromHex(0x9DC95E), Color.FromHex(0x8EBC52), Color.FromHex(0x74A145),
        Color.FromHex(0xBBD877), Color.FromHex(0x7DAA49), Color.FromHex(0x678C3B)), Color.FromHex(0xA8D8FF), 0.8f);

    public static MapLayout ValleyLayout { get; } = new("Valley", 10f, 8f, 19f, new GroundPalette(
        Color.FromHex(0x84C85E), Color.FromHex(0x77BB54), Color.FromHex(0x5E9F47),
        Color.FromHex(0x9AD876), Color.FromHex(0x68AA4A), Color.FromHex(0x4F8A3C)), Color.FromHex(0xD9B8FF), 0.8f);

    public static Template Meadow { get; } = Create(MeadowLayout);

    public static Template Orchard { get; } = Create(OrchardLayout);

    public static Template Hills { get; } = Create(HillsLayout);

    public static Template Valley { get; } = Create(ValleyLayout);

    public static Template Create(MapLayout layout) => new(layout.Name, root => Build(root, layout));

    private static void Build(SceneObject root, MapLayout layout)
    {
        var radii = new Vector2(layout.HorizontalRadius, layout.HorizontalRadius * MAP_RATIO);
        var palette = layout.Palette;
        Child(root, "Surroundings").AddComponent(new MeshRenderer
        {
            Mesh = GroundPicture.Surroundings(radii * SurroundingsScale, palette),
            SortingLayer = SortingLayers.GROUND,
        });

        var ground = Child(root, "Ground");
        ground.Transform.LocalScale = radii;
        ground.AddComponent(new MeshRenderer { Mesh = GroundPicture.Build(palette), SortingLayer = SortingLayers.GROUND, SortingOrder = 1 });

        var (far, near) = FencePicture.Build(radii + new Vector2(FENCE_OFFSET));
        Child(root, "Fence Far").AddComponent(new MeshRenderer { Mesh = far, SortingLayer = SortingLayers.FLAT, SortingOrder = FenceOrder });
        Child(root, "Fence Near").AddComponent(new MeshRenderer { Mesh = near, SortingLayer = SortingLayers.CANOPY });

        var edge = new Vector2[EdgePoints];
        for (var i = 0; i < EdgePoints; i++)
        {
            edge[i] = MeshBuilder.PointOnEllipse(radii, i, EdgePoints);
        }

        Child(root, "Edge").AddComponent<EdgeCollider2D>().SetPoints(edge, closeLoop: true);

        var map = root.AddComponent(new Map
        {
            MapGraphicObject = ground,
            HorizontalRadius = layout.HorizontalRadius,
            InitialCameraOrthographicSize = layout.FollowCameraSize,
            PaintingCameraOrthographicSize = layout.PaintingCameraSize,
            PaintingCameraPosition = Vector2.Zero,
            MainMenuCameraOrthographicSize = MAIN_MENU_CAMERA_SIZE,
            Paint = MapPaint.AddLayer(root, radii, layout.PaintColor),
            PaintCells = MapPaint.AddCells(root, radii, layout.PaintShareRequired),
            EndStageEffect = MapPaint.AddBurst(root, radii),
        });
        map.MainMenuCameraPosition = map.GetDogStartPosition(DOG_OFFSET_FROM_EDGE) + new Vector2(0f, MAIN_MENU_CAMERA_LIFT);
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.SetParent(parent);
        return child;
    }
}
