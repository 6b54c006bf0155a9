/*
 * Builds two ponds on a shared base and dresses them with lily pads or reeds. Each callback calls
 * Water3D first for bank, shore, water and glint, then adds its plants at higher orders than the
 * water. PondWater.Add supplies the one moving part, a mesh with drifting ripples; the rest are
 * plain sprites.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Product.Maps;

namespace Product.Content.Maps;

/// <summary>Ponds with a muddy bank, a glint and lily pads or reeds.</summary>
public static class PondElements
{
    /// <summary>
    /// Half of the 3.2 by 2.0 bank drawn in Water3D; change both together.
    /// </summary>
    public static readonly Vector2 HalfExtents = new(1.6f, 1.0f);

    private const int PondOrder = 5;
    private static readonly Color Bank = Color.FromHex(0x6E9A45);
    private static readonly Color Shore = Color.FromHex(0xB9A46A);
    private static readonly Color Water = Color.FromHex(0x56AEDD);
    private static readonly Color Deep = Color.FromHex(0x3E90C8);
    private static readonly Color Glint = Color.FromHex(0xFFFFFF, 0.55f);
    private static readonly Color Pad = Color.FromHex(0x4FA040);
    private static readonly Color PadFlower = Color.FromHex(0xF7B8D2);
    private static readonly Color Reed = Color.FromHex(0x3F7F33);
    private static readonly (Vector2 Offset, float Diameter)[] LilyPads = [(new(0.62f, 0.2f), 0.36f), (new(0.9f, -0.12f), 0.26f), (new(-0.75f, -0.3f), 0.32f)];
    private static readonly float[] ReedColumns = [-1.2f, -1.02f, 1.1f, 1.26f];

    public static MapElementTemplate Lilies { get; } = ShapeParts.Element("PondLilies", HalfExtents, root =>
    {
        Water3D(root);
        foreach (var (offset, diameter) in LilyPads)
        {
            ShapeParts.Add(root, BuiltInSprites.Ellipse, offset, new Vector2(diameter, diameter * 0.7f), Pad, SortingLayers.FLAT, PondOrder + 4);
        }

        // Sits on the first lily pad, 0.04 right of and above its centre, one order higher. The
        // position is written out, so it won't follow if that pad moves.
        ShapeParts.Add(root, BuiltInSprites.Circle, new Vector2(0.66f, 0.24f), new Vector2(0.13f, 0.13f), PadFlower, SortingLayers.FLAT, PondOrder + 5);
    });

    public static MapElementTemplate Reeds { get; } = ShapeParts.Element("PondReeds", HalfExtents, root =>
    {
        Water3D(root);
        foreach (var x in ReedColumns)
        {
            // Reeds further from the middle stand lower, following the pond's curve: x = -1.2
            // gives y = 0.26, x = -1.02 gives about 0.31.
            ShapeParts.Add(root, BuiltInSprites.GrassTuft, new Vector2(x, 0.62f - MathF.Abs(x) * 0.3f), new Vector2(0.34f, 0.6f), Reed, SortingLayers.FLAT, PondOrder + 4);
        }
    });

    public static MapElementChances Chances { get; } = new(new(Lilies, 2f), new(Reeds, 1f));

    private static void Water3D(SceneObject root)
    {
        ShapeParts.Add(root, BuiltInSprites.Ellipse, Vector2.Zero, new Vector2(3.2f, 2.0f), Bank, SortingLayers.FLAT, PondOrder);
        // The shore shifts down and the water up, so the sandy strip is 0.13 deep at the bottom
        // but 0.03 at the top.
        ShapeParts.Add(root, BuiltInSprites.Ellipse, new Vector2(0f, -0.02f), new Vector2(3.0f, 1.8f), Shore, SortingLayers.FLAT, PondOrder + 1);
        PondWater.Add(root, new Vector2(0f, 0.03f), new Vector2(2.8f, 1.64f), Water, Deep, SortingLayers.FLAT, PondOrder + 2);
        ShapeParts.Add(root, BuiltInSprites.Ellipse, new Vector2(-0.55f, 0.42f), new Vector2(0.7f, 0.16f), Glint, SortingLayers.FLAT, PondOrder + 4);
    }
}
