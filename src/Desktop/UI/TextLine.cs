namespace Desktop.UI;

/// <summary>One laid-out line: a stretch of the text and its width in screen pixels, trailing spaces left out.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);
