using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Where a node of a canvas tree sits: its own rectangle in local units and the mapping from local units to the
/// root canvas (scale, then offset) and on to screen pixels.
/// </summary>
internal readonly record struct UiSpace(Rect Local, Vector2 Scale, Vector2 Offset, float PixelsPerUnit, bool InCanvas)
{
    /// <summary>Outside any canvas: nothing to place against.</summary>
    public static UiSpace None { get; } = new(default, Vector2.One, Vector2.Zero, 1f, false);

    /// <summary>The whole canvas, origin at the screen's bottom-left.</summary>
    public static UiSpace ForRootCanvas(Canvas canvas) => new(new Rect(Vector2.Zero, canvas.Size), Vector2.One, Vector2.Zero, canvas.ScaleFactor, true);

    /// <summary>The space of a child node: its rectangle placed by its RectTransform and scaled about its pivot.</summary>
    public UiSpace Enter(SceneObject child)
    {
        var rectTransform = child.GetComponent<RectTransform>();
        if (rectTransform == null) return this;
        var rect = rectTransform.PlaceIn(Local);
        var pivotPoint = rect.Position + rect.Size * rectTransform.Pivot;
        var scale = Scale * child.Transform.LocalScale;
        var offset = Offset + Scale * pivotPoint - scale * pivotPoint;
        return new UiSpace(rect, scale, offset, PixelsPerUnit, InCanvas);
    }

    public Rect ToCanvas(Rect local) => Rect.FromCorners(Offset + Scale * local.Min, Offset + Scale * local.Max);

    public Rect ToScreen(Rect local) => Rect.FromCorners((Offset + Scale * local.Min) * PixelsPerUnit, (Offset + Scale * local.Max) * PixelsPerUnit);

    /// <summary>The space of any node, found by walking down from its outermost canvas.</summary>
    public static UiSpace Of(SceneObject node)
    {
        var parentSpace = node.Parent == null ? None : Of(node.Parent);
        if (!parentSpace.InCanvas && node.GetComponent<Canvas>() is { } canvas) return ForRootCanvas(canvas);
        return parentSpace.Enter(node);
    }
}
