using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A string drawn in its rectangle, with an optional outline and drop shadow.</summary>
public sealed class Text : Graphic
{
    public Text() => Color = Color.Black;

    public string Value { get; set; } = "";

    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 40f;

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
        drawList.AddText(new UiTextStyle(
            Value,
            FontSize * pixelsPerUnit,
            Alignment,
            Wrap,
            Shade(OutlineColor, alpha),
            OutlineWidth * pixelsPerUnit,
            Shade(ShadowColor, alpha),
            ShadowOffset * pixelsPerUnit), screenRect, Shade(Color, alpha));
    }
}
