/*
 * Builds three grass tufts from the same two overlapping blade sprites, varying the greens and
 * optionally adding a flower. Each property calls Tuft, which passes ShapeParts.Element a callback
 * that adds the parts from back to front, and Chances then collects the finished templates, so it
 * has to be initialised after them.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Product.Maps;

namespace Product.Content.Maps;

/// <summary>Small tufts of taller grass that break up the lawn.</summary>
public static class GrassTuftElements
{
    /// <summary>
    /// Set by hand, not computed from the parts, so resizing a tuft means revisiting this too.
    /// </summary>
    public static readonly Vector2 HalfExtents = new(0.30f, 0.20f);

    private const int TuftOrder = 20;
    private static readonly Vector2 MainTuftSize = new(0.56f, 0.42f);
    private static readonly Vector2 MainTuftOffset = new(-0.06f, -0.01f);
    private static readonly Vector2 SideTuftSize = new(0.34f, 0.3f);
    private static readonly Vector2 SideTuftOffset = new(0.17f, -0.07f);
    private static readonly Vector2 BlossomSize = new(0.1f, 0.1f);
    /// <summary>
    /// The flower's top, 0.15 + 0.05 = 0.20, meets the top of the main tuft, -0.01 + 0.21 = 0.20.
    /// </summary>
    private static readonly Vector2 BlossomOffset = new(-0.04f, 0.15f);

    public static MapElementTemplate Dark { get; } = Tuft("GrassTuftDark", Color.FromHex(0x3E8529), Color.FromHex(0x4C9633), null);

    public static MapElementTemplate Light { get; } = Tuft("GrassTuftLight", Color.FromHex(0x4F9A35), Color.FromHex(0x63AD42), null);

    public static MapElementTemplate Blooming { get; } = Tuft("GrassTuftBlooming", Color.FromHex(0x44902F), Color.FromHex(0x58A23B), Color.FromHex(0xFFE45C));

    public static MapElementChances Chances { get; } = new(new(Dark, 3f), new(Light, 2f), new(Blooming, 1f));

    private static MapElementTemplate Tuft(string name, Color main, Color side, Color? blossom) =>
        ShapeParts.Element(name, HalfExtents, root =>
        {
            ShapeParts.Add(root, BuiltInSprites.GrassTuft, SideTuftOffset, SideTuftSize, side, SortingLayers.FLAT, TuftOrder);
            ShapeParts.Add(root, BuiltInSprites.GrassTuft, MainTuftOffset, MainTuftSize, main, SortingLayers.FLAT, TuftOrder + 1);
            // A null colour skips the flower, leaving just the two tufts.
            if (blossom is { } flower)
            {
                ShapeParts.Add(root, BuiltInSprites.Circle, BlossomOffset, BlossomSize, flower, SortingLayers.FLAT, TuftOrder + 2);
            }
        });
}
