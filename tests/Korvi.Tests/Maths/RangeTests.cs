/*
 * Pins the edge behaviour of the integer, float and two-channel ranges: which ends count as
 * inside, and where a value or a progress is held at the bounds. Each test builds its own range
 * and shares no state with the others.
 */
using System.Numerics;
using Korvi.Maths;

namespace Korvi.Tests.Maths;

public class RangeTests
{
    [Fact]
    public void IntRangeIncludesBothEndsUnlessAskedExclusive()
    {
        var single = new IntRange(3, 3);
        Assert.True(single.IsInRange(3));
        // The exclusive test leaves out the upper end, so a range whose two ends are equal holds
        // nothing.
        Assert.False(single.IsInRangeExclusive(3));

        var range = new IntRange(2, 5);
        Assert.True(range.IsInRange(5));
        Assert.False(range.IsInRangeExclusive(5));
        Assert.True(range.IsInRangeExclusive(2));
        Assert.False(range.IsInRange(1));
        Assert.Equal(new[] { 2, 4, 5 }, new[] { range.Clamp(-7), range.Clamp(4), range.Clamp(9) });
        // The integer range interpolates in floats: 2 + (5 - 2) * 0.5 = 3.5, with no rounding.
        Assert.Equal(3.5f, range.Lerp(0.5f));
        Assert.Equal(5f, range.Lerp(2f));
    }

    [Theory]
    [InlineData(-1f, 10f, 0f)]
    [InlineData(0.25f, 12.5f, 12.5f)]
    [InlineData(2f, 20f, 30f)]
    public void FloatRangeLerpClampsProgressButLerpUnclampedDoesNot(float t, float clamped, float unclamped)
    {
        var range = new FloatRange(10f, 20f);
        Assert.Equal(clamped, range.Lerp(t));
        // Progress outside 0..1 extrapolates here: 10 + (20 - 10) * 2 = 30, where Lerp stops at
        // 20.
        Assert.Equal(unclamped, range.LerpUnclamped(t));
    }

    [Fact]
    public void FloatRangeClampsAndTestsBothEnds()
    {
        var range = new FloatRange(-1f, 1f);
        Assert.Equal(new[] { -1f, 0.5f, 1f }, new[] { range.Clamp(-3f), range.Clamp(0.5f), range.Clamp(3f) });
        Assert.True(range.IsInRange(-1f) && range.IsInRange(1f));
        Assert.False(range.IsInRange(1.0001f));
        Assert.Equal(new FloatRange(4f, 4f), new FloatRange(4f));
    }

    [Fact]
    public void Vector2RangeWorksPerChannel()
    {
        var range = new Vector2Range(new Vector2(0f, 10f), new Vector2(1f, 20f));
        // The channels are held separately: x 5 drops to its maximum 1, while y -5 rises to its
        // minimum 10.
        Assert.Equal(new Vector2(1f, 10f), range.Clamp(new Vector2(5f, -5f)));
        Assert.Equal(new Vector2(0.5f, 15f), range.Lerp(0.5f));
        Assert.Equal(new Vector2(1f, 20f), range.Lerp(3f));
    }
}
