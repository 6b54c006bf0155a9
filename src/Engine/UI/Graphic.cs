using Engine.Rendering;

namespace Engine.UI;

/// <summary>A visible UI element drawn inside its RectTransform's rectangle.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointers hit this element; a hit element covers whatever is drawn under it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Set by a button that uses this graphic; multiplies <see cref="Color"/>.</summary>
    internal Color Tint { get; set; } = Color.White;

    /// <summary>Adds this element's draw items for the given screen rectangle and group alpha.</summary>
    internal abstract void AddTo(UiDrawList drawList, Rect screenRect, float pixelsPerUnit, float alpha);

    protected Color Shade(Color color, float alpha)
    {
        var tinted = color * Tint;
        return tinted.WithAlpha(tinted.A * alpha);
    }
}
