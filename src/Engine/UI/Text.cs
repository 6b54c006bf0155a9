using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A string drawn in its rectangle, with an optional outline and drop shadow.</summary>
public sealed class Text : Graphic
{
    public Text() => Color = Color.Black;

    public string Value { get; set; } = "";

    /// <summary>Line height in canvas units; with <see cref="BestFit"/> the size drawn is at most <see cref="BestFitMaxSize"/>.</summary>
    public float FontSize { get; set; } = 40f;

    /// <summary>The typeface's name; null draws in the backend's own face, as does a face the backend lacks.</summary>
    public string? Font { get; set; }

    /// <summary>Distance between lines as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Shrink the text to fit its rectangle: it is drawn at the largest size up to <see cref="BestFitMaxSize"/> that fits.</summary>
    public bool BestFit { get; set; }

    /// <summary>Largest size in canvas units best fit draws at.</summary>
    public float BestFitMaxSize { get; set; } = 40f;

    public TextAnchor Alignment { get; set; } = TextAnchor.Center;

    /// <summary>Break lines to fit the width.</summary>
    public bool Wrap { get; set; } = true;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color ShadowColor { get; set; } = Color.Black.WithAlpha(0.5f);

    /// <summary>Shadow offset in canvas units (y up); zero draws none.</summary>
    public Vector2 ShadowOffset { get; set; }

    internal override void AddTo(UiDrawList drawList, Rect screenRect, float pixelsPerUnit, float alpha)
    {
        if (Value.Length == 0) return;
        var style = new UiTextStyle(
            Value,
            (BestFit ? BestFitMaxSize : FontSize) * pixelsPerUnit,
            Alignment,
            Wrap,
            Shade(OutlineColor, alpha),
            OutlineWidth * pixelsPerUnit,
            Shade(ShadowColor, alpha),
            ShadowOffset * pixelsPerUnit)
        {
            Font = Font,
            LineSpacing = LineSpacing,
            BestFit = BestFit,
        };
        drawList.AddText(style, screenRect, Shade(Color, alpha));
    }
}
