using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>How a text item is laid out and decorated; sizes in screen pixels.</summary>
public readonly record struct UiTextStyle(
    string Value,
    float FontSize,
    TextAnchor Alignment,
    bool Wrap,
    Color OutlineColor,
    float OutlineWidth,
    Color ShadowColor,
    Vector2 ShadowOffset)
{
    /// <summary>The typeface's name; null (or a face the backend lacks) draws in the backend's own.</summary>
    public string? Font { get; init; }

    /// <summary>Distance between lines as a multiple of <see cref="FontSize"/>.</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>Draw at the largest size up to <see cref="FontSize"/> at which the text fits its rectangle.</summary>
    public bool BestFit { get; init; }

    public bool HasOutline => OutlineWidth > 0f && OutlineColor.A > 0f;

    public bool HasShadow => ShadowOffset != Vector2.Zero && ShadowColor.A > 0f;
}
