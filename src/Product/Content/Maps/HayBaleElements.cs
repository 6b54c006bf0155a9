/*
 * Builds two hay bales out of layered sprites, each with its own callback because their shapes
 * share little beyond the colours, the extents and the shadow measures. Both use the ACTORS layer,
 * and local orders 0 to 2 stack body, lit or front face, and details. Chances weights the two
 * equally and reads them during static initialisation, so it stays last.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Product.Maps;

namespace Product.Content.Maps;

/// <summary>Bales of hay: a square one tied with twine and a round one seen end on.</summary>
public static class HayBaleElements
{
    public static readonly Vector2 HalfExtents = new(0.55f, 0.45f);

    /// <summary>
    /// This is the bottom of the square bale's front: -0.1 - 0.56 / 2 = -0.38. Move it together
    /// with that part.
    /// </summary>
    private const float GroundY = -0.38f;
    private const float ShadowWidth = 1.3f;
    private static readonly Color Straw = Color.FromHex(0xE3B84F);
    private static readonly Color StrawLight = Color.FromHex(0xF2D47E);
    private static readonly Color StrawDark = Color.FromHex(0xC4953A);
    private static readonly Color Twine = Color.FromHex(0xA0652F);
    /// <summary>
    /// A quarter of the 1.04 width either side of the middle, so each twine sits halfway between
    /// centre and side.
    /// </summary>
    private static readonly float[] TwineColumns = [-0.26f, 0.26f];

    public static MapElementTemplate Square { get; } = ShapeParts.Element("HayBaleSquare", HalfExtents, root =>
    {
        ShapeParts.Shadow(root, GroundY, ShadowWidth);
        ShapeParts.Add(root, BuiltInSprites.RoundedRectangle, new Vector2(0f, -0.1f), new Vector2(1.04f, 0.56f), Straw, SortingLayers.ACTORS, 0);
        // The top spans y 0.03 to 0.37 and covers the upper 0.15 of the front, which ends at 0.18.
        ShapeParts.Add(root, BuiltInSprites.RoundedRectangle, new Vector2(0f, 0.2f), new Vector2(1.04f, 0.34f), StrawLight, SortingLayers.ACTORS, 1);
        foreach (var x in TwineColumns)
        {
            ShapeParts.Add(root, BuiltInSprites.Rectangle, new Vector2(x, -0.1f), new Vector2(0.06f, 0.56f), Twine, SortingLayers.ACTORS, 2);
            ShapeParts.Add(root, BuiltInSprites.Rectangle, new Vector2(x, 0.2f), new Vector2(0.06f, 0.34f), StrawDark, SortingLayers.ACTORS, 2);
        }
    });

    public static MapElementTemplate Round { get; } = ShapeParts.Element("HayBaleRound", HalfExtents, root =>
    {
        ShapeParts.Shadow(root, GroundY, ShadowWidth);
        ShapeParts.Add(root, BuiltInSprites.RoundedRectangle, new Vector2(0.12f, 0f), new Vector2(0.8f, 0.82f), StrawDark, SortingLayers.ACTORS, 0);
        // The end face is shifted left of the body, which stays visible on the right from x 0.23
        // to 0.52. The rings below repeat this centre, so move all three together.
        ShapeParts.Add(root, BuiltInSprites.Circle, new Vector2(-0.16f, 0f), new Vector2(0.78f, 0.84f), Straw, SortingLayers.ACTORS, 1);
        ShapeParts.Add(root, BuiltInSprites.Ring, new Vector2(-0.16f, 0f), new Vector2(0.54f, 0.58f), StrawDark, SortingLayers.ACTORS, 2);
        ShapeParts.Add(root, BuiltInSprites.Ring, new Vector2(-0.16f, 0f), new Vector2(0.28f, 0.3f), StrawDark, SortingLayers.ACTORS, 2);
    });

    public static MapElementChances Chances { get; } = new(new(Square, 1f), new(Round, 1f));
}
