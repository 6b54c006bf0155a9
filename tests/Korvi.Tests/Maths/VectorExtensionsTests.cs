/*
 * Fixes the conventions of the vector helpers: angles in degrees, counter-clockwise turns as
 * positive, and the results for zero or near-zero input. The theories feed one set of numbers to
 * the variants of a helper, so that the 2D and 3D versions must agree. The tests are independent
 * of each other and keep no state.
 */
using System.Numerics;
using Korvi.Maths;

namespace Korvi.Tests.Maths;

public class VectorExtensionsTests
{
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    // A negative zero y makes atan2 answer −180; it must still come out as 180.
    [InlineData(-1f, -0f, 180f)]
    [InlineData(0f, -1f, -90f)]
    [InlineData(-1f, -1f, -135f)]
    public void AnglesLieInTheHalfOpenHalfTurn(float x, float y, float expected)
    {
        Assert.Equal(expected, new Vector2(x, y).GetAngle(), 4);
        // The 7 sits in the channel that the chosen plane leaves out, so it must not change the
        // angle. The last argument is the number of decimal places compared.
        Assert.Equal(expected, new Vector3(x, y, 7f).GetAngleXY(), 4);
        Assert.Equal(expected, new Vector3(x, 7f, y).GetAngleXZ(), 4);
    }

    [Theory]
    [InlineData(0f, 1f, 1f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, 1f, -90f)]
    [InlineData(-1f, -0.01f, -1f, 0.01f, 1.1459f)]
    [InlineData(1f, 0f, -1f, 0f, 180f)]
    public void SignedAngleFromAxisToDirectionIsNormalised(float dx, float dy, float ax, float ay, float expected)
    {
        // The result is the direction's angle minus the axis's angle, brought back into the half
        // turn. In the third row these are about -179.427 and 179.427; their difference of
        // -358.854 plus 360 gives 1.146, the short way across the ±180 seam.
        Assert.Equal(expected, new Vector2(dx, dy).GetAngle(new Vector2(ax, ay)), 3);
    }

    [Theory]
    [InlineData(0f, 350f, -10f)]
    [InlineData(170f, -170f, 190f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 1000f, -80f)]
    [InlineData(10f, 20f, 20f)]
    public void NormalizeToAcuteAngleMovesByWholeTurns(float from, float to, float expected)
    {
        // Only the second angle is rewritten, by multiples of 360, until it lies within a half
        // turn of the first. From 0, 1000 becomes 1000 - 3 * 360 = -80; from 170, -170 becomes
        // 190, which is 20 away. A gap of exactly 180 stays as it is.
        VectorExtensions.NormalizeToAcuteAngle(from, ref to);
        Assert.Equal(expected, to, 3);
    }

    [Fact]
    public void RotationsTurnCounterClockwise()
    {
        // The tolerance is compared with a squared distance, so 1e-12 allows an error of about
        // 1e-6 in length.
        Assert.True(Vector2.UnitX.RotateInDegrees(90f).Approximately(Vector2.UnitY, 1e-12f));
        Assert.True(Vector2.UnitX.Rotate(MathF.PI).Approximately(-Vector2.UnitX, 1e-12f));
        var exact = new Vector2(0.1f, 0.2f);
        // A turn by zero must give back the same floats, hence the exact comparison instead of a
        // tolerance.
        Assert.Equal(exact, exact.RotateInDegrees(0f));
        // The three axis turns follow the cycle X to Y to Z to X: about X, Y goes to Z; about Y, Z
        // goes to X; about Z, X goes to Y.
        Assert.True(Vector3.UnitY.RotateInDegreesAroundX(90f).Approximately3(Vector3.UnitZ, 1e-12f));
        Assert.True(Vector3.UnitZ.RotateInDegreesAroundY(90f).Approximately3(Vector3.UnitX, 1e-12f));
        Assert.True(Vector3.UnitX.RotateInDegreesAroundZ(90f).Approximately3(Vector3.UnitY, 1e-12f));
    }

    [Fact]
    public void SlopesAndSidesOfDirections()
    {
        Assert.Equal(2f, new Vector2(1f, 2f).DirectionToSlope());
        // With x at zero there is no finite slope: the sign of y picks the infinity, and y = 0
        // counts as positive. The zero vector therefore gives positive infinity, not NaN.
        Assert.Equal(float.PositiveInfinity, new Vector2(0f, 0f).DirectionToSlope());
        Assert.Equal(float.NegativeInfinity, new Vector3(0f, -1f, 5f).DirectionToSlope());
        Assert.Equal(new Vector2(1f, -2f), new Vector2(2f, 1f).GetPerpendicularCW());
        Assert.True(Vector2.UnitY.PointDirection(Vector2.UnitX) > 0f);
        Assert.True(Vector2.UnitY.PointDirection(-Vector2.UnitX) < 0f);
    }

    [Fact]
    public void MagnitudeAndChannelHelpers()
    {
        Assert.Equal(new Vector2(0f, 5f), new Vector2(0f, 0.1f).GetWithMagnitude(5f));
        // A length of 0.000001 is too short to give a direction, so the result is zero; 0.1 in the
        // line above is still scaled up to 5.
        Assert.Equal(Vector2.Zero, new Vector2(0f, 0.000001f).GetWithMagnitude(5f));
        Assert.Equal(new Vector3(0f, 0f, -2f), new Vector3(0f, 0f, -9f).GetWithMagnitude(2f));
        // A two-channel factor touches x and y only; z keeps its 5.
        Assert.Equal(new Vector3(2f, 6f, 5f), new Vector3(1f, 2f, 5f).MultiplyChannels(new Vector2(2f, 3f)));
        Assert.Equal(new Vector3(2f, 6f, 5f), new Vector3(1f, 2f, 5f).MultiplyChannels(2f, 3f));
        Assert.Equal(new Vector3(0.5f, 1f, 5f), new Vector3(1f, 2f, 5f).DivideChannels(new Vector2(2f, 2f)));
        Assert.Equal(new Vector2(0.5f, 4f), new Vector2(1f, 8f).DivideChannels(2f, 2f));
        Assert.Equal(new Vector2(1f, -1f), new Vector2(3f, -3f).ClampChannels(-Vector2.One, Vector2.One));
        Assert.Equal(new Vector3(1f, 2f, 3f), new Vector3(-1f, 2f, -3f).Abs());
        Assert.Equal(new[] { new Vector2(1f, 3f) }, new[] { new Vector3(1f, 2f, 3f) }.ToVectorXZ());
    }

    [Fact]
    public void VectorApproximatelyComparesTheSquaredDistance()
    {
        // Distance 0.1, squared 0.01.
        Assert.True(Vector2.Zero.Approximately(new Vector2(0.1f, 0f), 0.011f));
        Assert.False(Vector2.Zero.Approximately(new Vector2(0.1f, 0f), 0.009f));
        Assert.True(Vector3.Zero.Approximately3(new Vector3(0f, 0f, 0.1f), 0.011f));
    }
}
