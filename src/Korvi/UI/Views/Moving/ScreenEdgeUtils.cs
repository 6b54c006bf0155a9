/*
 * Computes the hidden end of a slide, where SlideInUIView starts and SlideOutUIView finishes.
 */
namespace Korvi.UI;

/// <summary>Where a rectangle sits just outside a screen edge, keeping its place along that edge.</summary>
public static class ScreenEdgeUtils
{
    public static RectLayout OffScreen(RectLayout resting, ScreenEdge edge)
    {
        var (position, pivot, min, max) = resting;
        // Both anchors go onto the edge and the pivot onto the rectangle's side facing it, so a
        // zero offset hides it whatever its size: Left takes anchor X 0 and pivot X 1.
        return edge switch
        {
            ScreenEdge.Left => new(position with { X = 0 }, pivot with { X = 1 }, min with { X = 0 }, max with { X = 0 }),
            ScreenEdge.Top => new(position with { Y = 0 }, pivot with { Y = 0 }, min with { Y = 1 }, max with { Y = 1 }),
            ScreenEdge.Right => new(position with { X = 0 }, pivot with { X = 0 }, min with { X = 1 }, max with { X = 1 }),
            ScreenEdge.Bottom => new(position with { Y = 0 }, pivot with { Y = 1 }, min with { Y = 0 }, max with { Y = 0 }),
            _ => throw new ArgumentOutOfRangeException(nameof(edge), edge, "Not a screen edge"),
        };
    }
}
