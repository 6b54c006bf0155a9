using System.Numerics;
using Korvi.Maths;

namespace Product.Trail;

/// <summary>
/// The trail's loop test, on the ring of dot positions: the newest segment (newest dot back to the one before it)
/// against the older segments of the visible trail, oldest first, so that the largest loop wins. The segments
/// just before the newest are left out, so a loop spans at least <c>minDotsPerLoop</c> dots.
/// </summary>
public static class TrailLoops
{
    /// <summary>The ring index <paramref name="index"/> stands for in a ring of <paramref name="size"/>.</summary>
    public static int Wrap(int index, int size) => MathsUtils.Mod(index, size);

    /// <summary>Ring index of the newest visible dot.</summary>
    public static int EndIndex(int startIndex, int activeDotsCount, int size) => Wrap(startIndex + activeDotsCount - 1, size);

    /// <summary>
    /// Whether the newest segment crosses an older one. On a crossing, <paramref name="intersection"/> is where, and
    /// <paramref name="firstDotIndex"/> the ring index of the first dot inside the loop (the crossed segment's end);
    /// otherwise they are (0, 0) and −1. Crossings at a segment's ends count; parallel segments never cross.
    /// </summary>
    public static bool FindLoop(
        ReadOnlySpan<Vector2> ring, int startIndex, int activeDotsCount, int minDotsPerLoop, out Vector2 intersection, out int firstDotIndex)
    {
        intersection = Vector2.Zero;
        firstDotIndex = -1;
        if (activeDotsCount < minDotsPerLoop || ring.Length == 0) return false;

        var end = EndIndex(startIndex, activeDotsCount, ring.Length);
        var p = ring[end];
        var q = ring[Wrap(end - 1, ring.Length)];
        var segments = activeDotsCount - minDotsPerLoop + 1;
        for (var j = 0; j < segments; j++)
        {
            var a = ring[Wrap(startIndex + j, ring.Length)];
            var bIndex = Wrap(startIndex + j + 1, ring.Length);
            MathsUtils.FindLinesIntersection(p, q - p, a, ring[bIndex] - a, out var crossing, out var t, out var v);
            // Not-a-number, for parallel lines, fails every bound.
            if (!(t >= 0f && t <= 1f && v >= 0f && v <= 1f)) continue;
            intersection = crossing;
            firstDotIndex = bIndex;
            return true;
        }

        return false;
    }

    /// <summary>Dots from the first dot inside the loop up to, not including, the newest.</summary>
    public static int LoopDotCount(int endIndex, int firstDotIndex, int size) => Wrap(endIndex - firstDotIndex, size);
}
