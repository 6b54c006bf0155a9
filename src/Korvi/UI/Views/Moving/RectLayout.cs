using System.Numerics;
using Engine.UI;

namespace Korvi.UI;

/// <summary>The parts of a rectangle's placement that slides move: position, pivot and both anchors.</summary>
public readonly record struct RectLayout(Vector2 AnchoredPosition, Vector2 Pivot, Vector2 AnchorMin, Vector2 AnchorMax)
{
    public static RectLayout Of(RectTransform rect) => new(rect.AnchoredPosition, rect.Pivot, rect.AnchorMin, rect.AnchorMax);

    /// <summary>Unclamped, so an overshooting curve carries the rectangle past its end and back.</summary>
    public static RectLayout Lerp(RectLayout from, RectLayout to, float t) => new(
        Vector2.Lerp(from.AnchoredPosition, to.AnchoredPosition, t),
        Vector2.Lerp(from.Pivot, to.Pivot, t),
        Vector2.Lerp(from.AnchorMin, to.AnchorMin, t),
        Vector2.Lerp(from.AnchorMax, to.AnchorMax, t));

    public void ApplyTo(RectTransform rect)
    {
        rect.AnchoredPosition = AnchoredPosition;
        rect.Pivot = Pivot;
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
    }
}
