using System.Buffers;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Engine.UI;

namespace Desktop.UI;

/// <summary>
/// Breaks a text into lines (at line breaks, and between words to fit a width) and places the lines in a rectangle.
/// Lines go into one reused buffer, so laying out every frame allocates nothing once it has grown.
/// </summary>
internal sealed class TextLayout
{
    private const float MinFitFontSize = 1f;
    // Halvings from the largest size: finer than a pixel on any label.
    private const int FitSteps = 10;
    private const float FitTolerancePixels = 0.01f;

    private readonly List<TextLine> lines = new();
    private readonly ITextMeasurer measurer;
    private float scale;

    public TextLayout(ITextMeasurer measurer) => this.measurer = measurer;

    /// <summary>The lines of the latest layout, top to bottom.</summary>
    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(lines);

    /// <summary>
    /// Lays out <paramref name="text"/> with lines <paramref name="fontSize"/> pixels tall. With a finite
    /// <paramref name="wrapWidth"/> words move to the next line to fit, and a word wider than a whole line is broken.
    /// </summary>
    public void Layout(ReadOnlySpan<char> text, float fontSize, float wrapWidth = float.PositiveInfinity)
    {
        lines.Clear();
        scale = fontSize / measurer.LineHeight;
        var start = 0;
        while (true)
        {
            var breakAt = text[start..].IndexOf('\n');
            var end = breakAt < 0 ? text.Length : start + breakAt;
            var paragraphEnd = end > start && text[end - 1] == '\r' ? end - 1 : end;
            if (float.IsPositiveInfinity(wrapWidth)) AddLine(start, paragraphEnd, Width(text, start, paragraphEnd));
            else WrapParagraph(text, start, paragraphEnd, wrapWidth);
            if (breakAt < 0) return;
            start = end + 1;
        }
    }

    /// <summary>
    /// The largest size, up to <paramref name="maxFontSize"/> pixels, at which the text's lines (<paramref name="lineSpacing"/>
    /// sizes apart) fit <paramref name="room"/>, wrapped to its width when <paramref name="wrap"/>; at least one pixel.
    /// Leaves the layout at that size.
    /// </summary>
    public float FitFontSize(ReadOnlySpan<char> text, float maxFontSize, Vector2 room, bool wrap, float lineSpacing)
    {
        if (Fits(text, maxFontSize, room, wrap, lineSpacing) || maxFontSize <= MinFitFontSize) return maxFontSize;
        // The lines' widths and the block's height grow with the size, so the largest size that fits is found by halving.
        float fits = MinFitFontSize, fails = maxFontSize;
        for (var i = 0; i < FitSteps; i++)
        {
            var middle = (fits + fails) * 0.5f;
            if (Fits(text, middle, room, wrap, lineSpacing)) fits = middle;
            else fails = middle;
        }
        Layout(text, fits, wrap ? room.X : float.PositiveInfinity);
        return fits;
    }

    /// <summary>
    /// The top-left corner (y up) of line <paramref name="index"/> of <paramref name="count"/>, each
    /// <paramref name="lineHeight"/> tall, when the block of lines sits in <paramref name="rect"/> at <paramref name="anchor"/>.
    /// </summary>
    public static Vector2 LineOrigin(Rect rect, TextAnchor anchor, int index, int count, float lineHeight, float lineWidth)
    {
        var column = (int)anchor % 3;
        var row = (int)anchor / 3;
        var blockHeight = count * lineHeight;
        var x = rect.X + (rect.Width - lineWidth) * column * 0.5f;
        var blockTop = rect.Max.Y - (rect.Height - blockHeight) * row * 0.5f;
        return new Vector2(x, blockTop - index * lineHeight);
    }

    private bool Fits(ReadOnlySpan<char> text, float fontSize, Vector2 room, bool wrap, float lineSpacing)
    {
        Layout(text, fontSize, wrap ? room.X : float.PositiveInfinity);
        if (lines.Count * fontSize * lineSpacing > room.Y + FitTolerancePixels) return false;
        foreach (var line in lines)
            if (line.Width > room.X + FitTolerancePixels) return false;
        return true;
    }

    private void WrapParagraph(ReadOnlySpan<char> text, int start, int end, float maxWidth)
    {
        // Leading spaces of a paragraph are kept (indentation); spaces where a line breaks are dropped.
        int lineStart = start, lineEnd = start, position = start;
        var width = 0f;
        while (position < end)
        {
            var gapStart = position;
            while (position < end && text[position] == ' ') position++;
            var wordStart = position;
            while (position < end && text[position] != ' ') position++;
            if (wordStart == position) break;

            var gap = Width(text, gapStart, wordStart);
            var word = Width(text, wordStart, position);
            if (lineEnd > lineStart && width + gap + word > maxWidth)
            {
                AddLine(lineStart, lineEnd, width);
                lineStart = wordStart;
                width = gap = 0f;
            }
            width += gap;
            var piece = wordStart;
            while (width + word > maxWidth)
            {
                // Not even a line of its own holds the word: break it where it stops fitting.
                var fit = FitPrefix(text, piece, position, maxWidth - width);
                // A single character wider than the line keeps the line to itself.
                if (fit >= position) break;
                AddLine(lineStart, fit, width + Width(text, piece, fit));
                lineStart = piece = fit;
                width = 0f;
                word = Width(text, piece, position);
            }
            width += word;
            lineEnd = position;
        }
        AddLine(lineStart, lineEnd, width);
    }

    /// <summary>The end of the longest run of whole characters from <paramref name="start"/> that fits; at least one character.</summary>
    private int FitPrefix(ReadOnlySpan<char> text, int start, int end, float room)
    {
        var position = start;
        var width = 0f;
        while (position < end)
        {
            var length = RuneLength(text[position..end]);
            width += Width(text, position, position + length);
            if (width > room && position > start) break;
            position += length;
        }
        return position;
    }

    private static int RuneLength(ReadOnlySpan<char> text) =>
        Rune.DecodeFromUtf16(text, out _, out var consumed) == OperationStatus.Done ? consumed : 1;

    private float Width(ReadOnlySpan<char> text, int start, int end) => measurer.Measure(text[start..end]) * scale;

    private void AddLine(int start, int end, float width) => lines.Add(new TextLine(start, end - start, width));
}
