namespace Desktop.UI;

/// <summary>Glyph widths of one font, in its own pixels: widths add up, so a span measures as the sum of its parts.</summary>
internal interface ITextMeasurer
{
    /// <summary>The font's line height in its own pixels; a text drawn <c>n</c> pixels tall is scaled by n / this.</summary>
    float LineHeight { get; }

    float Measure(ReadOnlySpan<char> text);
}
