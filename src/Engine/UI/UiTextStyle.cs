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
    public bool HasOutline => OutlineWidth > 0f && OutlineColor.A > 0f;

    public bool HasShadow => ShadowOffset != Vector2.Zero && ShadowColor.A > 0f;
}
