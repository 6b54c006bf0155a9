/*
 * Checks how text is broken into lines, shrunk to fit a box and placed within a rectangle. A
 * measurer with fixed-width characters stands in for a real font, so each expected width and size
 * can be worked out by hand. The layout keeps the lines of its last run, which the tests read back
 * as ranges into the source text.
 */
using System.Numerics;
using Desktop.UI;
using Engine.UI;

namespace Desktop.Tests.UI;

public class TextLayoutTests
{
    /// <summary>Every UTF-16 unit is as wide as the line is tall, so widths read as character counts.</summary>
    private sealed class FixedWidthFont : ITextMeasurer
    {
        /// <summary>
        /// Measured widths belong to this line height, and the layout scales them to the font size:
        /// "ab cd" measures 50 and takes 100 at size 20.
        /// </summary>
        public float LineHeight => 10f;

        public float Measure(ReadOnlySpan<char> text) => text.Length * 10f;
    }

    private const float NoWrap = float.PositiveInfinity;

    /// <summary>
    /// In the line spacing case, two lines at size 20 with spacing 1.5 take 2 x 20 x 1.5 = 60,
    /// exactly the height. The last case shows that sizes below one pixel are allowed.
    /// </summary>
    [Theory]
    // "Stage 4294967296" is 16 characters: at 40 pixels it needs 640 pixels, so a 320-pixel badge fits it at 20.
    [InlineData("Stage 4294967296", 40f, 320f, 60f, false, 1f, 20f)]
    [InlineData("Stage 4", 40f, 320f, 60f, false, 1f, 40f)]
    // Too short for the line at the largest size: the height decides.
    [InlineData("Stage 4", 40f, 320f, 30f, false, 1f, 30f)]
    [InlineData("a\nb", 40f, 320f, 60f, false, 1.5f, 20f)]
    // Wrapping: two words on two lines of 5 characters fit 100 x 40 at 20 pixels.
    [InlineData("abcde fghij", 40f, 100f, 40f, true, 1f, 20f)]
    [InlineData("x", 0.5f, 1f, 1f, false, 1f, 0.5f)]
    public void Best_fit_finds_the_largest_size_up_to_the_maximum_at_which_the_text_fits(
        string text, float maxSize, float width, float height, bool wrap, float lineSpacing, float expected)
    {
        var layout = new TextLayout(new FixedWidthFont());

        var size = layout.FitFontSize(text, maxSize, new Vector2(width, height), wrap, lineSpacing);

        Assert.Equal(expected, size, 0.05f);
        // After fitting, the layout must hold the lines of the size it returned, not those of a
        // larger size that failed.
        Assert.All(layout.Lines.ToArray(), line => Assert.InRange(line.Width, 0f, width + 0.01f));
    }

    /// <summary>
    /// Spaces at a wrap or at the end of the text are dropped, while leading and inner ones stay. A
    /// word too long for a line is cut, with at least one character per line even at width 0. An
    /// exact fit stays whole: 100 holds "ab cd" at size 20, 99 does not. The last case is two
    /// surrogate pairs, each 20 wide: a pair is not split although the line is only 15.
    /// </summary>
    [Theory]
    [InlineData("the quick brown fox", 10f, 100f, "the quick|brown fox")]
    [InlineData("ab\ncd\r\nef", 10f, NoWrap, "ab|cd|ef")]
    [InlineData("one line that never wraps", 10f, NoWrap, "one line that never wraps")]
    [InlineData("abcdefghijkl", 10f, 50f, "abcde|fghij|kl")]
    [InlineData("hi abcdefghijkl", 10f, 50f, "hi|abcde|fghij|kl")]
    [InlineData("aaaa   bbbb", 10f, 50f, "aaaa|bbbb")]
    [InlineData("a  b", 10f, 100f, "a  b")]
    [InlineData("  indented", 10f, 100f, "  indented")]
    [InlineData("trailing   ", 10f, 100f, "trailing")]
    [InlineData("ab cd", 10f, 0f, "a|b|c|d")]
    [InlineData("", 10f, 100f, "")]
    [InlineData("a\n\nb", 10f, 100f, "a||b")]
    [InlineData("ab cd", 20f, 100f, "ab cd")]
    [InlineData("ab cd", 20f, 99f, "ab|cd")]
    [InlineData("\U0001F411\U0001F411", 10f, 15f, "\U0001F411|\U0001F411")]
    public void BreaksAtLineBreaksAndBetweenWordsToFitTheWidth(string text, float fontSize, float width, string expected)
    {
        var layout = new TextLayout(new FixedWidthFont());
        layout.Layout(text, fontSize, width);

        var lines = new List<string>();
        foreach (var line in layout.Lines)
        {
            var content = text.Substring(line.Start, line.Length);
            lines.Add(content);
            // The width must cover just the characters in the range, so a dropped space may not
            // count.
            Assert.Equal(content.Length * fontSize, line.Width);
        }
        Assert.Equal(expected, string.Join('|', lines));
    }

    /// <summary>
    /// The first layout grows the buffers; the hundred after it may not allocate a single byte on
    /// this thread, so even a small temporary object in the layout fails the test.
    /// </summary>
    [Fact]
    public void LayingOutAgainReusesTheLineBuffer()
    {
        var layout = new TextLayout(new FixedWidthFont());
        const string text = "a text of several words that wraps onto a few lines";
        layout.Layout(text, 10f, 100f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) layout.Layout(text, 10f, 100f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    // A rectangle spanning x 100..400 and y 200..300 holding two lines 20 tall and 50 wide.
    [Theory]
    [InlineData(TextAnchor.TopLeft, 100f, 300f)]
    [InlineData(TextAnchor.Top, 225f, 300f)]
    [InlineData(TextAnchor.TopRight, 350f, 300f)]
    [InlineData(TextAnchor.Left, 100f, 270f)]
    [InlineData(TextAnchor.Center, 225f, 270f)]
    [InlineData(TextAnchor.Right, 350f, 270f)]
    [InlineData(TextAnchor.BottomLeft, 100f, 240f)]
    [InlineData(TextAnchor.Bottom, 225f, 240f)]
    [InlineData(TextAnchor.BottomRight, 350f, 240f)]
    public void PlacesTheBlockOfLinesAtItsAnchor(TextAnchor anchor, float left, float top)
    {
        // The y axis points up and the result is the line's top left corner. For the centre, x is
        // 100 + (300 - 50) / 2 = 225, and y is the middle, 250, plus half the block's 40, so 270.
        var rect = new Rect(100, 200, 300, 100);
        Assert.Equal(new Vector2(left, top), TextLayout.LineOrigin(rect, anchor, 0, 2, 20f, 50f));
        // The second line starts one line height lower, and the anchor places the block as a
        // whole.
        Assert.Equal(new Vector2(left, top - 20f), TextLayout.LineOrigin(rect, anchor, 1, 2, 20f, 50f));
    }
}
