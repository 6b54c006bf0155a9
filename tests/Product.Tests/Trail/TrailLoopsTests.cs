using System.Numerics;
using Product.Trail;

namespace Product.Tests.Trail;

public sealed class TrailLoopsTests
{
    // Paths of dot positions, oldest first, each ending in the newest segment under test.
    private static readonly Dictionary<string, Vector2[]> Paths = new()
    {
        // The newest segment runs up through the first one.
        ["square"] = [new(0, 0), new(2, 0), new(2, 2), new(1, 2), new(1, -1)],
        ["four dots"] = [new(0, 0), new(2, 0), new(2, 2), new(1, -1)],
        // It crosses the second segment, which a 5-dot loop cannot reach from here.
        ["second segment"] = [new(-1, -1), new(0, 0), new(2, 0), new(2, 1), new(1, -1)],
        // Down through three older segments; the third is too recent to be tested.
        ["crossed twice"] = [new(0, 0), new(4, 0), new(4, 1), new(0.5f, 1), new(0.5f, 3), new(2, 3), new(2, -1)],
        // Straight through the end of the first segment, which is also the start of the second.
        ["through a dot"] = [new(0, 0), new(2, 0), new(3, 1), new(3, 3), new(2, 2), new(2, -1)],
        // The newest dot lands on the first segment.
        ["onto a segment"] = [new(0, 0), new(2, 0), new(3, 1), new(3, 3), new(1, 2), new(1, 0)],
        ["parallel"] = [new(0, 0), new(2, 0), new(3, 1), new(3, 2), new(2, 0.5f), new(0, 0.5f)],
    };

    [Theory]
    [InlineData("square", 5, true, 1f, 0f, 1)]
    [InlineData("four dots", 5, false, 0f, 0f, -1)]
    [InlineData("second segment", 5, false, 0f, 0f, -1)]
    [InlineData("second segment", 4, true, 1.5f, 0f, 2)]
    [InlineData("crossed twice", 5, true, 2f, 0f, 1)]
    [InlineData("through a dot", 5, true, 2f, 0f, 1)]
    [InlineData("onto a segment", 5, true, 1f, 0f, 1)]
    [InlineData("parallel", 5, false, 0f, 0f, -1)]
    public void The_newest_segment_closes_a_loop_on_the_oldest_older_segment_it_touches(
        string path, int minDotsPerLoop, bool found, float x, float y, int firstDotIndex)
    {
        var dots = Paths[path];

        var closed = TrailLoops.FindLoop(dots, 0, dots.Length, minDotsPerLoop, out var intersection, out var first);

        Assert.Equal(found, closed);
        Assert.Equal(firstDotIndex, first);
        Assert.Equal(x, intersection.X, 1e-5f);
        Assert.Equal(y, intersection.Y, 1e-5f);
    }

    [Fact]
    public void A_trail_that_wraps_round_its_ring_reports_ring_indices()
    {
        var square = Paths["square"];
        // The oldest dot at ring index 3 of 6; the newest wraps round to index 1.
        Vector2[] ring = [square[3], square[4], new(50, 50), square[0], square[1], square[2]];

        Assert.True(TrailLoops.FindLoop(ring, 3, 5, 5, out var intersection, out var first));
        Assert.Equal(new Vector2(1, 0), intersection);
        Assert.Equal(4, first);
        Assert.Equal(1, TrailLoops.EndIndex(3, 5, ring.Length));
        Assert.Equal(3, TrailLoops.LoopDotCount(1, first, ring.Length));
    }
}
