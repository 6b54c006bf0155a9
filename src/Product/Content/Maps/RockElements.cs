/*
 * Builds three rock templates and one weighted set of them. Each template gives ShapeParts.Element
 * a draw callback that, handed a root object, lays a shadow and then one or two stones, each a
 * stack of three ellipses. Static members initialise from top to bottom, so the half extents must
 * stay above the templates, and the templates above the set.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Product.Maps;

namespace Product.Content.Maps;

/// <summary>Grey boulders: a single stone, a mossy one, and a pair.</summary>
public static class RockElements
{
    public static readonly Vector2 HalfExtents = new(0.50f, 0.40f);

    private const float GroundY = -0.3f;
    private const float ShadowWidth = 1.15f;
    private static readonly Color Stone = Color.FromHex(0x8E9189);
    private static readonly Color StoneTop = Color.FromHex(0xB4B7AE);
    private static readonly Color StoneDark = Color.FromHex(0x767970);
    private static readonly Color Moss = Color.FromHex(0x6FA443);

    public static MapElementTemplate Boulder { get; } = ShapeParts.Element("RockBoulder", HalfExtents, root =>
    {
        ShapeParts.Shadow(root, GroundY, ShadowWidth);
        Stone3D(root, new Vector2(0f, -0.04f), new Vector2(0.96f, 0.68f));
    });

    public static MapElementTemplate Mossy { get; } = ShapeParts.Element("RockMossy", HalfExtents, root =>
    {
        ShapeParts.Shadow(root, GroundY, ShadowWidth);
        Stone3D(root, new Vector2(0f, -0.04f), new Vector2(0.92f, 0.7f));
        // Order 3 puts the moss over the stone, whose light top has order 2.
        ShapeParts.Add(root, BuiltInSprites.Ellipse, new Vector2(-0.12f, 0.2f), new Vector2(0.46f, 0.18f), Moss, SortingLayers.ACTORS, 3);
        ShapeParts.Add(root, BuiltInSprites.Ellipse, new Vector2(0.2f, 0.14f), new Vector2(0.22f, 0.1f), Moss, SortingLayers.ACTORS, 3);
    });

    public static MapElementTemplate Pair { get; } = ShapeParts.Element("RockPair", HalfExtents, root =>
    {
        ShapeParts.Shadow(root, GroundY, ShadowWidth);
        Stone3D(root, new Vector2(-0.14f, 0.02f), new Vector2(0.7f, 0.6f));
        // The first stone takes orders 0 to 2, so an offset of 3 places this one at 3 to 5, wholly
        // in front.
        Stone3D(root, new Vector2(0.26f, -0.12f), new Vector2(0.46f, 0.38f), orderOffset: 3);
    });

    public static MapElementChances Chances { get; } = new(new(Boulder, 2f), new(Mossy, 1f), new(Pair, 1f));

    /// <summary>
    /// Three ellipses suggest volume: a dark base 0.04 lower, the body, and a light top shifted up
    /// and left in proportion to the size. For the boulder's 0.96 by 0.68, the top moves by about
    /// (-0.077, 0.095).
    /// </summary>
    private static void Stone3D(SceneObject root, Vector2 centre, Vector2 size, int orderOffset = 0)
    {
        ShapeParts.Add(root, BuiltInSprites.Ellipse, centre + new Vector2(0f, -0.04f), size, StoneDark, SortingLayers.ACTORS, orderOffset);
        ShapeParts.Add(root, BuiltInSprites.Ellipse, centre, size * new Vector2(0.97f, 0.9f), Stone, SortingLayers.ACTORS, orderOffset + 1);
        ShapeParts.Add(root, BuiltInSprites.Ellipse, centre + size * new Vector2(-0.08f, 0.14f), size * new Vector2(0.62f, 0.46f), StoneTop, SortingLayers.ACTORS, orderOffset + 2);
    }
}
