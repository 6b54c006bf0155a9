using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Places a UI element inside its parent's rectangle: anchors pick the part of the parent it follows, the pivot is
/// the point placed at the anchored position, and the size delta adds to the anchored span. The object's
/// <see cref="Transform.LocalScale"/> scales the element about its pivot; its position and rotation are not used.
/// Results are computed on request, so they always follow the screen size and the layout.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>Bottom-left anchor, 0..1 across the parent.</summary>
    public Vector2 AnchorMin { get; set; } = Middle;

    /// <summary>Top-right anchor, 0..1 across the parent.</summary>
    public Vector2 AnchorMax { get; set; } = Middle;

    /// <summary>0..1 across the element's own size.</summary>
    public Vector2 Pivot { get; set; } = Middle;

    /// <summary>The pivot's offset from its anchor point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the span between the anchors, in canvas units (the whole size when the anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The resolved rectangle in canvas units, origin at the canvas's bottom-left.</summary>
    public Rect Rect
    {
        get
        {
            var space = UiSpace.Of(SceneObject);
            return space.ToCanvas(space.Local);
        }
    }

    /// <summary>The resolved rectangle in screen pixels, y up, origin bottom-left.</summary>
    public Rect ScreenRect
    {
        get
        {
            var space = UiSpace.Of(SceneObject);
            return space.ToScreen(space.Local);
        }
    }

    /// <summary>Fills the parent: anchors at its corners, no size delta, nothing offset.</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>This element's rectangle inside a parent rectangle, in the parent's local units.</summary>
    internal Rect PlaceIn(Rect parent)
    {
        var anchorMinPoint = parent.Position + parent.Size * AnchorMin;
        var anchorSpan = parent.Size * (AnchorMax - AnchorMin);
        var size = anchorSpan + SizeDelta;
        var pivotPoint = anchorMinPoint + anchorSpan * Pivot + AnchoredPosition;
        return new Rect(pivotPoint - size * Pivot, size);
    }
}
