/*
 * Checks the plane geometry helpers of MathsUtils: line crossings, a line against a circle, a
 * point in an ellipse, and angles in degrees turned into vectors and slopes. Lines that cross each
 * other are given as a point and a direction, while the line against the circle is given by two
 * points. Both kinds are endless, so results may lie outside the stretch that was passed in.
 */
using System.Numerics;
using Korvi.Maths;

namespace Korvi.Tests.Maths;

public class GeometryTests
{
    [Fact]
    public void CrossingLinesGiveThePointAndBothParameters()
    {
        // The first line is (4t, 0) and the second (1, −1 + 2v). They meet where 2v = 1 and 4t =
        // 1, hence v = 0.5 and t = 0.25.
        bool crosses = MathsUtils.FindLinesIntersection(
            new Vector2(0f, 0f), new Vector2(4f, 0f), new Vector2(1f, -1f), new Vector2(0f, 2f), out Vector2 point, out float t, out float v);
        Assert.True(crosses);
        Assert.Equal(new Vector2(1f, 0f), point);
        Assert.Equal(0.25f, t);
        Assert.Equal(0.5f, v);

        Assert.True(MathsUtils.FindLinesIntersection(Vector2.Zero, Vector2.UnitX, new Vector2(3f, 5f), Vector2.UnitY, out point, out t));
        Assert.Equal(new Vector2(3f, 0f), point);
        // A parameter above 1 still counts as a crossing; a caller that means segments has to
        // check for 0 to 1 itself.
        Assert.Equal(3f, t);
    }

    [Fact]
    public void SegmentsMeetingAtTheirEndsGiveExactZeroAndOne()
    {
        // The first segment ends where the second starts.
        MathsUtils.FindLinesIntersection(new Vector2(-2f, 3f), new Vector2(2f, -3f), Vector2.Zero, new Vector2(5f, 1f), out _, out float t, out float v);
        // Compared without tolerance: a result a hair above 1 or below 0 would make a segment
        // check miss the shared end.
        Assert.Equal(1f, t);
        Assert.Equal(0f, v);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 1f, 2f, 2f)]
    [InlineData(0f, 0f, 1f, 0f, 5f, 0f, -3f, 0f)]
    public void ParallelLinesDoNotCross(float p0X, float p0Y, float d0X, float d0Y, float p1X, float p1Y, float d1X, float d1Y)
    {
        var p0 = new Vector2(p0X, p0Y);
        bool crosses = MathsUtils.FindLinesIntersection(p0, new Vector2(d0X, d0Y), new Vector2(p1X, p1Y), new Vector2(d1X, d1Y), out Vector2 point, out float t, out float v);
        Assert.False(crosses);
        Assert.Equal(p0, point);
        // NaN fails every range comparison, so a caller that only tests the parameters for 0 to 1
        // also rejects parallel lines.
        Assert.True(float.IsNaN(t));
        Assert.True(float.IsNaN(v));
        Assert.False(t is >= 0f and <= 1f);
        Assert.False(v is >= 0f and <= 1f);
    }

    [Fact]
    public void LineCircleIntersectionsCountTheCrossings()
    {
        // Both given points lie left of the circle, yet the line is followed through it. The
        // crossing farther along the direction comes first.
        Assert.Equal(2, MathsUtils.FindLineCircleIntersections(Vector2.Zero, 1f, new Vector2(-3f, 0f), new Vector2(-2f, 0f), out Vector2 first, out Vector2 second));
        Assert.Equal(new Vector2(1f, 0f), first);
        Assert.Equal(new Vector2(-1f, 0f), second);

        Assert.Equal(1, MathsUtils.FindLineCircleIntersections(Vector2.Zero, 1f, new Vector2(-1f, 1f), new Vector2(1f, 1f), out first, out second));
        Assert.Equal(new Vector2(0f, 1f), first);
        // A tangent has one crossing, and the unused second point is set to zero.
        Assert.Equal(Vector2.Zero, second);

        Assert.Equal(0, MathsUtils.FindLineCircleIntersections(Vector2.Zero, 1f, new Vector2(-1f, 2f), new Vector2(1f, 2f), out _, out _));
        // Two equal points give no direction, which counts as no crossing.
        Assert.Equal(0, MathsUtils.FindLineCircleIntersections(Vector2.Zero, 1f, Vector2.Zero, Vector2.Zero, out _, out _));
    }

    [Fact]
    public void EllipseContainsItsEdgeButNotBeyond()
    {
        var center = new Vector2(1f, 1f);
        var radius = new Vector2(4f, 2f);
        Assert.True(MathsUtils.IsPointOverLappingEllipse(new Vector2(5f, 1f), center, radius));
        Assert.True(MathsUtils.IsPointOverLappingEllipse(new Vector2(1f, -1f), center, radius));
        // This point is inside the bounding box but outside the ellipse: (3/4)² + (1.5/2)² =
        // 1.125, which is above 1.
        Assert.False(MathsUtils.IsPointOverLappingEllipse(new Vector2(4f, 2.5f), center, radius));
    }

    [Fact]
    public void AnglesTurnIntoVectorsAndSlopes()
    {
        Assert.Equal(Vector2.UnitX, MathsUtils.AngleToVector(0f));
        Vector2 up = MathsUtils.AngleToVector(90f);
        Assert.True(up.Approximately(Vector2.UnitY, 1e-12f));
        // Straight up and straight down must give true infinities with the right sign, not merely
        // a very large tangent.
        Assert.Equal(float.PositiveInfinity, MathsUtils.AngleToSlope(90f));
        Assert.Equal(float.NegativeInfinity, MathsUtils.AngleToSlope(-90f));
        Assert.Equal(1f, MathsUtils.AngleToSlope(45f), 5);
    }
}
