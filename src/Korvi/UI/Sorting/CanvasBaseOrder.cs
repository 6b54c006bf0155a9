using Engine.UI;

namespace Korvi.UI;

/// <summary>A nested canvas and the drawing order it was authored with.</summary>
public readonly record struct CanvasBaseOrder(Canvas Canvas, int BaseOrder);
