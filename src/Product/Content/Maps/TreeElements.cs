/*
 * Builds four tree templates and two weighted mixes of them. Three trees come from one shared
 * recipe that varies only in name, crown colours and optional fruit, while the pine stacks
 * triangles instead. Each draw callback first lays the shadow and trunk, then the crown on the
 * canopy layer, where the order within the layer settles what covers what. The templates must stay
 * above the mixes that read them, since static members initialise in textual order.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Product.Maps;

namespace Product.Content.Maps;

/// <summary>Trees: the trunk stands among the actors, the crown is drawn over them.</summary>
public static class TreeElements
{
    public static readonly Vector2 HalfExtents = new(0.80f, 1.10f);

    private const float GroundY = -1.02f;
    private const float ShadowWidth = 1.7f;
    private static readonly Vector2 TrunkSize = new(0.3f, 0.8f);
    private static readonly Vector2 TrunkOffset = new(0f, -0.66f);
    private static readonly Color Trunk = Color.FromHex(0x7E5330);
    private static readonly Color TrunkShade = Color.FromHex(0x64401F);
    private static readonly Vector2 FruitSize = new(0.14f, 0.14f);

    /// <summary>
    /// The four puffs share one colour and order, so their overlaps merge into a single outline.
    /// The third reaches down to 0.28 - 0.575 = -0.295, just below the trunk's top at -0.66 + 0.4 =
    /// -0.26, which leaves no gap between trunk and crown.
    /// </summary>
    private static readonly (Vector2 Offset, Vector2 Size)[] Crown =
    [
        (new(-0.42f, 0.05f), new(0.95f, 0.85f)),
        (new(0.42f, 0.08f), new(0.95f, 0.85f)),
        (new(0f, 0.28f), new(1.35f, 1.15f)),
        (new(0f, 0.78f), new(0.95f, 0.75f)),
    ];

    private static readonly (Vector2 Offset, Vector2 Size)[] CrownLight =
    [
        (new(-0.22f, 0.5f), new(0.6f, 0.5f)),
        (new(-0.5f, 0.16f), new(0.42f, 0.36f)),
    ];

    private static readonly Vector2[] Fruit =
    [
        new(-0.45f, 0f), new(0.1f, 0.55f), new(0.45f, 0.12f), new(-0.1f, 0.08f), new(0.3f, 0.75f), new(-0.3f, 0.45f),
    ];

    public static MapElementTemplate Oak { get; } = Leafy("TreeOak", Color.FromHex(0x35803A), Color.FromHex(0x4F9F47), null);

    public static MapElementTemplate Apple { get; } = Leafy("TreeApple", Color.FromHex(0x3E8C3A), Color.FromHex(0x5BAA4A), Color.FromHex(0xE03A35));

    public static MapElementTemplate Autumn { get; } = Leafy("TreeAutumn", Color.FromHex(0xD98A2B), Color.FromHex(0xF0B347), null);

    public static MapElementTemplate Pine { get; } = ShapeParts.Element("TreePine", HalfExtents, root =>
    {
        TrunkAndShadow(root);
        var dark = Color.FromHex(0x2B6A3A);
        var light = Color.FromHex(0x3C8548);
        // The tiers overlap and rise in order: this one spans -0.65 to 0.35 in height, the next
        // starts at -0.175 and the last at 0.32. Alternating dark and light keeps their edges
        // visible.
        ShapeParts.Add(root, BuiltInSprites.Triangle, new Vector2(0f, -0.15f), new Vector2(1.55f, 1.0f), dark, SortingLayers.CANOPY, 1);
        ShapeParts.Add(root, BuiltInSprites.Triangle, new Vector2(0f, 0.3f), new Vector2(1.25f, 0.95f), light, SortingLayers.CANOPY, 2);
        ShapeParts.Add(root, BuiltInSprites.Triangle, new Vector2(0f, 0.72f), new Vector2(0.9f, 0.8f), dark, SortingLayers.CANOPY, 3);
    });

    /// <summary>A mixed wood for open fields.</summary>
    public static MapElementChances Chances { get; } = new(new(Oak, 3f), new(Pine, 2f), new(Autumn, 1f), new(Apple, 1f));

    /// <summary>Mostly fruit trees, for the orchard.</summary>
    public static MapElementChances Orchard { get; } = new(new(Apple, 5f), new(Oak, 1f));

    /// <summary>
    /// Runs while the static properties initialise and reads HalfExtents at once, so that field
    /// must be set before them. The loops over the puffs and fruit wait until the callback is
    /// invoked.
    /// </summary>
    private static MapElementTemplate Leafy(string name, Color crown, Color light, Color? fruit) =>
        ShapeParts.Element(name, HalfExtents, root =>
        {
            TrunkAndShadow(root);
            foreach (var (offset, size) in Crown)
            {
                ShapeParts.Add(root, BuiltInSprites.Ellipse, offset, size, crown, SortingLayers.CANOPY, 1);
            }

            foreach (var (offset, size) in CrownLight)
            {
                ShapeParts.Add(root, BuiltInSprites.Ellipse, offset, size, light, SortingLayers.CANOPY, 2);
            }

            // Null, as for the oak and the autumn tree, adds no fruit. Otherwise the fruit takes
            // order 3, over the crown at 1 and its light patches at 2.
            if (fruit is { } fruitColor)
            {
                foreach (var offset in Fruit)
                {
                    ShapeParts.Add(root, BuiltInSprites.Circle, offset, FruitSize, fruitColor, SortingLayers.CANOPY, 3);
                }
            }
        });

    private static void TrunkAndShadow(SceneObject root)
    {
        ShapeParts.Shadow(root, GroundY, ShadowWidth);
        ShapeParts.Add(root, BuiltInSprites.RoundedRectangle, TrunkOffset, TrunkSize, Trunk, SortingLayers.ACTORS, 0);
        // The shade is a strip 0.09 wide and 0.72 high. Moved right by 0.08 it ends at 0.125,
        // inside the trunk's half width of 0.15.
        ShapeParts.Add(root, BuiltInSprites.Rectangle, TrunkOffset + new Vector2(0.08f, 0f), TrunkSize * new Vector2(0.3f, 0.9f), TrunkShade, SortingLayers.ACTORS, 1);
    }
}
