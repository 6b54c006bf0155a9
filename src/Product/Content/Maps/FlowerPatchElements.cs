/*
 * Builds four flower patches that differ only in name and petal colour. Each goes through Patch,
 * which hands ShapeParts.Element a callback that lays three leaf ellipses and then six two-part
 * blossoms under the root it receives. The finished templates are gathered, with their weights, in
 * Chances.
 */
using System.Numerics;
using Engine.Rendering;
using Product.Maps;

namespace Product.Content.Maps;

/// <summary>Patches of small flowers on a bed of leaves.</summary>
public static class FlowerPatchElements
{
    public static readonly Vector2 HalfExtents = new(0.45f, 0.30f);

    private const int LeafOrder = 30;
    private static readonly Color Leaf = Color.FromHex(0x4E9A37);
    private static readonly Color LeafLight = Color.FromHex(0x62AE45);
    private static readonly Color Heart = Color.FromHex(0xF5C83A);
    private static readonly Vector2 PetalSize = new(0.17f, 0.17f);
    private static readonly Vector2 HeartSize = new(0.07f, 0.07f);

    private static readonly (Vector2 Offset, Vector2 Size)[] Leaves =
    [
        (new(-0.2f, -0.06f), new(0.42f, 0.26f)),
        (new(0.18f, -0.1f), new(0.4f, 0.22f)),
        (new(0.02f, 0.08f), new(0.38f, 0.24f)),
    ];

    /// <summary>
    /// Neighbouring centres are at least 0.2 apart and petals are 0.17 across, so blossoms never
    /// overlap and can share one sorting order.
    /// </summary>
    private static readonly Vector2[] Blossoms =
    [
        new(-0.28f, 0.02f), new(-0.08f, 0.14f), new(0.12f, 0.1f), new(0.3f, -0.02f), new(-0.12f, -0.12f), new(0.1f, -0.14f),
    ];

    public static MapElementTemplate Daisies { get; } = Patch("FlowersDaisies", Color.FromHex(0xFFFFFF));

    public static MapElementTemplate Buttercups { get; } = Patch("FlowersButtercups", Color.FromHex(0xFFD93D));

    public static MapElementTemplate Poppies { get; } = Patch("FlowersPoppies", Color.FromHex(0xE8453C));

    public static MapElementTemplate Violets { get; } = Patch("FlowersViolets", Color.FromHex(0xB57BE0));

    /// <summary>
    /// Static initialisers run in textual order, so this must stay below the four templates; placed
    /// above them it would receive nulls.
    /// </summary>
    public static MapElementChances Chances { get; } = new(new(Daisies, 3f), new(Buttercups, 2f), new(Poppies, 1f), new(Violets, 1f));

    private static MapElementTemplate Patch(string name, Color petals) =>
        ShapeParts.Element(name, HalfExtents, root =>
        {
            for (var i = 0; i < Leaves.Length; i++)
            {
                // Even indexes take the darker green, so leaves 0 and 2 are dark with the light
                // one between them.
                ShapeParts.Add(root, BuiltInSprites.Ellipse, Leaves[i].Offset, Leaves[i].Size, i % 2 == 0 ? Leaf : LeafLight, SortingLayers.FLAT, LeafOrder);
            }

            foreach (var blossom in Blossoms)
            {
                // Orders 31 and 32 put petals above the leaves at 30 and the heart above its
                // petals.
                ShapeParts.Add(root, BuiltInSprites.Circle, blossom, PetalSize, petals, SortingLayers.FLAT, LeafOrder + 1);
                ShapeParts.Add(root, BuiltInSprites.Circle, blossom, HeartSize, Heart, SortingLayers.FLAT, LeafOrder + 2);
            }
        });
}
