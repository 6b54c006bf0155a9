using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.UI;
using Korvi.Diagnostics;
using Korvi.Maths;

namespace Korvi.UI;

/// <summary>
/// Measuring and placing UI rectangles in canvas units. Our UI has no layout groups, so a rectangle's width is the
/// canvas's for the root, its parent's (with its offsets) when stretched across it, else its own.
/// </summary>
public static class UIUtils
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static float GetRectWidth(RectTransform rect) => Size(rect).X;

    public static float GetRectHeight(RectTransform rect) => Size(rect).Y;

    /// <summary>The width, keeping the rectangle's pivot where it is.</summary>
    public static void SetWidth(RectTransform rect, float width) => rect.SizeDelta = rect.SizeDelta with { X = width - Stretched(rect).X };

    public static void SetHeight(RectTransform rect, float height) => rect.SizeDelta = rect.SizeDelta with { Y = height - Stretched(rect).Y };

    /// <summary>Moves the left edge to <paramref name="left"/> from its anchor, keeping the right edge.</summary>
    public static void SetLeft(RectTransform rect, float left) => MoveMinEdge(rect, new Vector2(left - OffsetMin(rect).X, 0f));

    /// <summary>Moves the right edge to <paramref name="right"/> in from its anchor, keeping the left edge.</summary>
    public static void SetRight(RectTransform rect, float right) => MoveMaxEdge(rect, new Vector2(-right - OffsetMax(rect).X, 0f));

    public static void SetTop(RectTransform rect, float top) => MoveMaxEdge(rect, new Vector2(0f, -top - OffsetMax(rect).Y));

    public static void SetBottom(RectTransform rect, float bottom) => MoveMinEdge(rect, new Vector2(0f, bottom - OffsetMin(rect).Y));

    public static void Set(RectTransform rect, float x, float y) => rect.AnchoredPosition = new Vector2(x, y);

    public static void SetX(RectTransform rect, float x) => rect.AnchoredPosition = rect.AnchoredPosition with { X = x };

    public static void SetY(RectTransform rect, float y) => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };

    /// <summary>The anchored positions of the rectangle and up to <paramref name="depthLimit"/> rectangles above it, added up.</summary>
    public static Vector2 GetCombinedAnchoredPosition(RectTransform rect, int depthLimit)
    {
        var sum = Vector2.Zero;
        for (var (node, depth) = (rect, 0); node != null && depth <= depthLimit; node = Parent(node), depth++) sum += node.AnchoredPosition;
        return sum;
    }

    /// <summary>As <see cref="GetCombinedAnchoredPosition"/>, moved to the rectangle's lower-left corner when <paramref name="zeroPivot"/>.</summary>
    public static Vector2 GetAbsolutePosition(RectTransform rect, int depthLimit, bool zeroPivot) =>
        GetCombinedAnchoredPosition(rect, depthLimit) - (zeroPivot ? Size(rect) * rect.Pivot : Vector2.Zero);

    public static Vector2 GetPositionInParent(RectTransform rect) => rect.AnchoredPosition;

    /// <summary>The parent rectangle's anchored position; zero at the root.</summary>
    public static Vector2 GetParentPosition(RectTransform rect) => Parent(rect)?.AnchoredPosition ?? Vector2.Zero;

    public static int ActiveChildCount(SceneObject node)
    {
        var count = 0;
        foreach (var child in node.Children)
        {
            if (child.ActiveSelf) count++;
        }

        return count;
    }

    /// <summary>Shrinks the width (too wide) or the height (too tall) so that width / height is <paramref name="aspect"/>.</summary>
    public static void DecreaseSizeToFitAspect(RectTransform rect, float aspect)
    {
        var size = Size(rect);
        var current = size.Y > 0f ? size.X / size.Y : 0f;
        DebugLog.Log(LogTag.UI, "Rect aspect: " + current.ToString(CultureInfo.InvariantCulture) + ", wanted aspect: " + aspect.ToString(CultureInfo.InvariantCulture));
        if (current > aspect) SetWidth(rect, size.Y * aspect);
        else if (current < aspect && aspect > 0f) SetHeight(rect, size.X / aspect);
    }

    /// <summary>A world point in canvas units from the canvas's centre, through the camera.</summary>
    public static Vector2 WorldToCanvasPosition(Camera camera, Vector2 world) => ViewportToCanvas(camera.WorldToViewportPoint(world));

    public static Vector2 ScreenToCanvasPosition(Camera camera, Vector2 screen)
    {
        var pixels = camera.PixelSize;
        return ViewportToCanvas(new Vector2(pixels.X > 0f ? screen.X / pixels.X : 0.5f, pixels.Y > 0f ? screen.Y / pixels.Y : 0.5f));
    }

    /// <summary>The screen's size in pixels.</summary>
    public static Vector2 ScreenResolution(Runtime runtime) => runtime.Rendering.ScreenSize;

    /// <summary>True when both are missing, or every entry of the first is in the second with an equal value.</summary>
    public static bool CompareParameters(IReadOnlyDictionary<string, object>? a, IReadOnlyDictionary<string, object>? b)
    {
        if (a is null || b is null) return a is null && b is null;
        foreach (var (key, value) in a)
        {
            if (!b.TryGetValue(key, out var other) || !Equals(value, other)) return false;
        }

        return true;
    }

    private static Vector2 ViewportToCanvas(Vector2 viewport) => (viewport - Centre) * new Vector2(CanvasSize.Width, CanvasSize.Height);

    private static Vector2 Size(RectTransform rect) => Parent(rect) is null ? new Vector2(CanvasSize.Width, CanvasSize.Height) : Stretched(rect) + rect.SizeDelta;

    /// <summary>What the anchors span of the parent: its width across a stretched axis, nothing across a pinned one.</summary>
    private static Vector2 Stretched(RectTransform rect)
    {
        if (Parent(rect) is not { } parent) return Vector2.Zero;
        var span = rect.AnchorMax - rect.AnchorMin;
        var parentSize = Size(parent);
        return new Vector2(MathsUtils.Approximately(span.X, 0f) ? 0f : span.X * parentSize.X, MathsUtils.Approximately(span.Y, 0f) ? 0f : span.Y * parentSize.Y);
    }

    private static Vector2 OffsetMin(RectTransform rect) => rect.AnchoredPosition - rect.SizeDelta * rect.Pivot;

    private static Vector2 OffsetMax(RectTransform rect) => rect.AnchoredPosition + rect.SizeDelta * (Vector2.One - rect.Pivot);

    private static void MoveMinEdge(RectTransform rect, Vector2 by)
    {
        rect.SizeDelta -= by;
        rect.AnchoredPosition += by * (Vector2.One - rect.Pivot);
    }

    private static void MoveMaxEdge(RectTransform rect, Vector2 by)
    {
        rect.SizeDelta += by;
        rect.AnchoredPosition += by * rect.Pivot;
    }

    private static RectTransform? Parent(RectTransform rect) => rect.SceneObject.Parent?.GetComponent<RectTransform>();
}
