using System.Numerics;
using Engine;
using Korvi.Diagnostics;
using Korvi.Maths;
using Product.Stage;

namespace Product.Maps;

/// <summary>
/// Scatters a stage's decorations over the current map: random spots inside the ellipse, no two boxes
/// overlapping, and none in the area kept free around the dog's main-menu view. Sheep take their spots from it too.
/// All randomness comes from the game's shared stream, so one seed gives one field.
/// </summary>
public sealed class MapElementPlacer
{
    /// <summary>Tries per element before it is left out; a crowded map simply ends up with fewer elements.</summary>
    public const int MAX_PLACEMENT_ATTEMPTS = 20;

    /// <summary>Size of the area kept free around the main-menu view.</summary>
    public Vector2 MainMenuDogBoundingBoxSize { get; set; }

    public Map? CurrentMap { get; private set; }

    /// <summary>Centre of the free area: the main-menu camera's own framing position on the current map.</summary>
    public Vector2 BoundingBoxPosition { get; private set; }

    /// <summary>(−R, R) with R the map's x plus its horizontal radius.</summary>
    public FloatRange HorizontalRange
    {
        get
        {
            var map = RequireMap();
            var radius = map.Transform.Position.X + map.HorizontalRadius;
            return new FloatRange(-radius, radius);
        }
    }

    /// <summary>Places on <paramref name="map"/> from now on, keeping its main-menu view free.</summary>
    public void SetMap(Map map)
    {
        ArgumentNullException.ThrowIfNull(map);
        CurrentMap = map;
        BoundingBoxPosition = map.MainMenuCameraPosition;
    }

    /// <summary>Gives the previous stage's decorations back and scatters those of <paramref name="stageParameters"/>.</summary>
    public void GenerateElements(StageParameters stageParameters) => PlaceElements(GetMapElements(stageParameters));

    /// <summary>Every copy the stage asks for, each picker drawing anew per copy, smallest first.</summary>
    public List<IMapElement> GetMapElements(StageParameters stageParameters)
    {
        ArgumentNullException.ThrowIfNull(stageParameters);
        var stageElements = new List<IMapElement>();
        foreach (var count in stageParameters.StageElementsModel.MapElements)
        {
            var copies = RandomUtils.Range(count.CountRange);
            for (var i = 0; i < copies; i++)
            {
                stageElements.Add(count.MapElement.GetMapElement());
            }
        }

        stageElements.Sort(MapElementComparisonByArea);
        return stageElements;
    }

    /// <summary>Replaces the map's decorations with <paramref name="mapElements"/>, in list order, each where it fits.</summary>
    /// <exception cref="AssertionFailedException">An element does not fit on the map (<see cref="Map.CanHold"/>); it and the rest are not placed.</exception>
    public void PlaceElements(IReadOnlyList<IMapElement> mapElements)
    {
        ArgumentNullException.ThrowIfNull(mapElements);
        var map = RequireMap();
        map.ReturnMapElements();
        var horizontalRange = HorizontalRange;
        foreach (var element in mapElements)
        {
            DebugLog.Assert(map.CanHold(element), "Map element is bigger than map dimensions!");
            for (var attempt = 0; attempt < MAX_PLACEMENT_ATTEMPTS; attempt++)
            {
                var position = GetRandomMapPosition(element, horizontalRange);
                if (map.CanPlaceElement(element, position) && IsOutsideDogBoundingBox(element, position))
                {
                    map.RegisterMapElement(element, position);
                    break;
                }
            }
        }
    }

    /// <summary>
    /// A uniform spot in the ellipse, then the box pulled in corner by corner until each corner, as it is tested,
    /// lies on or inside the edge. Worked in the space where the ellipse is a circle of radius
    /// <c>horizontalRange.max</c>.
    /// </summary>
    public Vector2 GetRandomMapPosition(IMapElement mapElement, FloatRange horizontalRange)
    {
        ArgumentNullException.ThrowIfNull(mapElement);
        var radius = horizontalRange.max;
        var ratio = RequireMap().MapRatio;
        var halfWidth = mapElement.Width;
        var halfHeight = mapElement.Height / ratio;
        var centre = GameRandom.InsideUnitCircle() * radius;
        UpdateMapElementCorners(centre, halfHeight, halfWidth, out var topLeft, out _, out _, out _);
        centre = PullCornerOntoCircle(centre, topLeft, radius);
        UpdateMapElementCorners(centre, halfHeight, halfWidth, out _, out var topRight, out _, out _);
        centre = PullCornerOntoCircle(centre, topRight, radius);
        UpdateMapElementCorners(centre, halfHeight, halfWidth, out _, out _, out var bottomLeft, out _);
        centre = PullCornerOntoCircle(centre, bottomLeft, radius);
        UpdateMapElementCorners(centre, halfHeight, halfWidth, out _, out _, out _, out var bottomRight);
        centre = PullCornerOntoCircle(centre, bottomRight, radius);
        return new Vector2(centre.X, centre.Y * ratio);
    }

    /// <summary>Whether the box at <paramref name="mapElementPosition"/> stays clear of the free area on at least one axis.</summary>
    public bool IsOutsideDogBoundingBox(IMapElement mapElement, Vector2 mapElementPosition)
    {
        ArgumentNullException.ThrowIfNull(mapElement);
        var distance = Vector2.Abs(BoundingBoxPosition - mapElementPosition);
        return distance.X >= MainMenuDogBoundingBoxSize.X / 2f + mapElement.Width ||
               distance.Y >= MainMenuDogBoundingBoxSize.Y / 2f + mapElement.Height;
    }

    public static void UpdateMapElementCorners(Vector2 mapElementCenter, float height, float width,
        out Vector2 topLeft, out Vector2 topRight, out Vector2 bottomLeft, out Vector2 bottomRight)
    {
        topLeft = new Vector2(mapElementCenter.X - width, mapElementCenter.Y + height);
        topRight = new Vector2(mapElementCenter.X + width, mapElementCenter.Y + height);
        bottomLeft = new Vector2(mapElementCenter.X - width, mapElementCenter.Y - height);
        bottomRight = new Vector2(mapElementCenter.X + width, mapElementCenter.Y - height);
    }

    /// <summary>Ascending area, so the smallest elements are placed first.</summary>
    public static int MapElementComparisonByArea(IMapElement a, IMapElement b) =>
        a.Area > b.Area ? 1 : a.Area < b.Area ? -1 : 0;

    /// <summary>Moves the box so that a corner outside the circle lands on it along its own direction; each corner is tested once.</summary>
    private static Vector2 PullCornerOntoCircle(Vector2 centre, Vector2 corner, float radius) =>
        corner.LengthSquared() > radius * radius ? centre + Vector2.Normalize(corner) * radius - corner : centre;

    private Map RequireMap()
    {
        DebugLog.Assert(CurrentMap is not null, "No map is set to place elements on.");
        return CurrentMap;
    }
}
