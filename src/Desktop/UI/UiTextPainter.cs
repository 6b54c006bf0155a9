/*
 * Lays out one UI text at a time and paints it back to front, so that each pass covers the middle
 * of the one before. Draw settles the font size, line pitch and line breaks first, and every later
 * pass reads them from the fields and the shared layout. A pass is therefore only valid for the
 * text laid out last.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.UI;

/// <summary>
/// Draws a UI text in its rectangle: laid out and anchored, then shadow, outline and fill. The outline is the text
/// repeated on rings around its place, close enough together that no gap shows at any width.
/// </summary>
internal sealed class UiTextPainter
{
    private const float OutlineRingStepPixels = 1.5f;
    private const float OutlineSampleGapPixels = 1.5f;
    private const int MinOutlineSamples = 8;

    private readonly RaylibPrimitives primitives;
    private readonly TextLayout layout;

    public UiTextPainter(RaylibPrimitives primitives)
    {
        this.primitives = primitives;
        layout = new TextLayout(primitives);
    }

    /// <summary>
    /// Set by Draw for the current text; DrawLines reads both, so they must be settled before the
    /// first pass.
    /// </summary>
    private float fontSize;
    private float linePitch;

    public void Draw(in UiTextStyle style, Rect rect, Color color)
    {
        var wrapWidth = style.Wrap ? rect.Width : float.PositiveInfinity;
        if (style.BestFit)
        {
            // No Layout call follows here, so the passes rely on the lines this fit leaves in the
            // layout.
            fontSize = layout.FitFontSize(style.Value, style.FontSize, rect.Size, style.Wrap, style.LineSpacing);
        }
        else
        {
            fontSize = style.FontSize;
            layout.Layout(style.Value, fontSize, wrapWidth);
        }
        linePitch = fontSize * style.LineSpacing;
        var outline = style.HasOutline ? style.OutlineWidth : 0f;
        // The shadow is spread by the outline width too, so it matches the outlined shape; without
        // an outline it is a single copy.
        if (style.HasShadow) DrawSpread(style, rect, style.ShadowOffset, outline, style.ShadowColor);
        if (outline > 0f) DrawSpread(style, rect, Vector2.Zero, outline, style.OutlineColor);
        DrawLines(style, rect, Vector2.Zero, color);
    }

    /// <summary>The text at <paramref name="offset"/>, widened by <paramref name="spread"/> pixels all round.</summary>
    private void DrawSpread(in UiTextStyle style, Rect rect, Vector2 offset, float spread, Color color)
    {
        DrawLines(style, rect, offset, color);
        // A spread of 4 gives 3 rings, at radii 1.33, 2.67 and 4, with 8, 12 and 17 samples: 38
        // draws of every line, counting the centre. A spread of 0 gives no rings, so the division
        // by rings is never reached.
        var rings = (int)MathF.Ceiling(spread / OutlineRingStepPixels);
        for (var ring = 1; ring <= rings; ring++)
        {
            var radius = spread * ring / rings;
            var samples = Math.Max(MinOutlineSamples, (int)MathF.Ceiling(MathF.Tau * radius / OutlineSampleGapPixels));
            for (var sample = 0; sample < samples; sample++)
            {
                var angle = sample * MathF.Tau / samples;
                DrawLines(style, rect, offset + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius, color);
            }
        }
    }

    private void DrawLines(in UiTextStyle style, Rect rect, Vector2 offset, Color color)
    {
        var lines = layout.Lines;
        var text = style.Value.AsSpan();
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var origin = TextLayout.LineOrigin(rect, style.Alignment, i, lines.Length, linePitch, line.Width);
            primitives.DrawTextLine(text.Slice(line.Start, line.Length), origin + offset, fontSize, color);
        }
    }
}
