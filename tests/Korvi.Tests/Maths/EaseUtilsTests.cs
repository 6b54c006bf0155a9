/*
 * Checks the easing functions, both called directly and looked up by EaseType, at their ends, at
 * their midpoints and against their inverses.
 */
using Korvi.Maths;

namespace Korvi.Tests.Maths;

public class EaseUtilsTests
{
    /// <summary>
    /// Takes its rows from the enum itself, so a newly added type is tested at once and must run
    /// from 0 to 1; Reverse alone runs from 1 to 0.
    /// </summary>
    public static TheoryData<EaseType> AllTypes() => new(Enum.GetValues<EaseType>());

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void EveryCurveRunsFromItsStartToItsEnd(EaseType type)
    {
        Func<float, float> ease = EaseUtils.GetEaseFunction(type);
        float start = type == EaseType.Reverse ? 1f : 0f;
        Assert.Equal(start, ease(0f), 5);
        Assert.Equal(1f - start, ease(1f), 5);
    }

    [Theory]
    [InlineData(EaseType.SmoothStart)]
    [InlineData(EaseType.SimpleSmoothStart)]
    [InlineData(EaseType.SmoothStop)]
    [InlineData(EaseType.Smooth)]
    [InlineData(EaseType.SoftSmooth)]
    [InlineData(EaseType.Linear)]
    [InlineData(EaseType.Reverse)]
    public void InverseCurvesUndoTheirCurves(EaseType type)
    {
        Func<float, float> ease = EaseUtils.GetEaseFunction(type);
        Func<float, float> inverse = EaseUtils.GetInverseEaseFunction(type);
        foreach (float p in new[] { 0.1f, 0.37f, 0.5f, 0.9f })
            Assert.Equal(p, inverse(ease(p)), 4);
    }

    [Fact]
    public void OvershootPassesOneBeforeSettlingOnIt()
    {
        Assert.True(EaseUtils.SmoothStopOvershoot(0.8f) > 1f);
        Assert.Equal(1f, EaseUtils.SmoothStopOvershoot(1f));
        Assert.True(EaseUtils.SmoothStopOvershoot(0.8f, 3f) > EaseUtils.SmoothStopOvershoot(0.8f));
        // A curve that passes 1 and comes back takes some values twice and has no single inverse,
        // so the lookup hands out the inverse of SmoothStop instead.
        Assert.Equal(EaseUtils.GetInverseEaseFunction(EaseType.SmoothStop), EaseUtils.GetInverseEaseFunction(EaseType.SmoothStopOvershoot));
    }

    [Fact]
    public void MidpointsMatchTheirCurves()
    {
        Assert.Equal(0.5f, EaseUtils.Smooth(0.5f));
        Assert.Equal(0.5f, EaseUtils.SoftSmooth(0.5f));
        Assert.Equal(0.25f, EaseUtils.SimpleSmoothStart(0.5f));
        // The power is the second argument: 0.5³ = 0.125. The strong stop below mirrors it, 1 −
        // 0.125 = 0.875.
        Assert.Equal(0.125f, EaseUtils.SmoothStart(0.5f, 3f));
        Assert.Equal(0.875f, EaseUtils.StrongSmoothStop(0.5f));
        Assert.Equal(MathF.Sqrt(0.5f), EaseUtils.SmoothStop(0.5f), 5);
        Assert.Equal(1f - MathF.Sqrt(0.5f), EaseUtils.SmoothStart(0.5f), 5);
        // An undefined type still yields a function, not an exception.
        Assert.Equal(0.5f, EaseUtils.GetEaseFunction((EaseType)99)(0.5f));
    }
}
