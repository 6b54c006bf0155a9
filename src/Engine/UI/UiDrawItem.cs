using Engine.Rendering;

namespace Engine.UI;

/// <summary>One thing to draw on screen, in screen pixels (y up, origin bottom-left), colour with group alpha applied.</summary>
/// <param name="Picture">Pictures only: the render target shown.</param>
public readonly record struct UiDrawItem(UiDrawKind Kind, Rect Rect, Color Color, string Sprite, float CornerRadius, UiTextStyle Text, RenderTarget? Picture = null);
