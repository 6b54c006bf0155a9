/*
 * Checks curves built from a function of one variable: their cached samples, the running area
 * below them, and a variant stretched by a width and a height.
 */
using Korvi.Diagnostics;
using Korvi.Maths;

namespace Korvi.Tests.Maths;

public class CurveTests
{
    private static readonly MathematicalCurve Ramp = new(t => t);

    [Fact]
    public void SamplesAreEvenlySpacedAndCached()
    {
        var curve = new MathematicalCurve(t => t * t);
        float[] samples = curve.GetSamples(5);
        // Five samples lie 1/4 apart with both ends included, so the second is 0.25² = 0.0625.
        Assert.Equal(new[] { 0f, 0.0625f, 0.25f, 0.5625f, 1f }, samples);
        Assert.Same(samples, curve.GetSamples(5));
        Assert.Equal("At least 2 samples are required. Got 1", Assert.Throws<AssertionFailedException>(() => curve.GetSamples(1)).Message);
    }

    [Fact]
    public void AreaSamplesFollowTheTrapezoidRule()
    {
        float[] areas = new MathematicalCurve(t => t).GetAreaSamples(3);
        // Each entry adds one trapezoid of width 0.5: (0 + 0.5) / 2 × 0.5 = 0.125, then 0.375 more
        // gives 0.5.
        Assert.Equal(new[] { 0f, 0.125f, 0.5f }, areas);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.125f)]
    [InlineData(0.75f, 0.28125f)]
    [InlineData(1f, 0.5f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    public void AreaUpToCoversTheWholeCurveAtOneAndClampsOutside(float t, float expected)
    {
        // The default 21 samples make the ramp's area exact at sample points and linear between them.
        Assert.Equal(expected, Ramp.EvaluateAreaUpTo(t), 5);
    }

    [Fact]
    public void ScaledCurveStretchesAcrossAndUp()
    {
        var curve = new ScaledCurve(t => t * t, width: 4f, height: 10f);
        // The input is divided by the width and the result multiplied by the height: 10 × (2 / 4)²
        // = 2.5.
        Assert.Equal(2.5f, curve.Evaluate(2f));
        curve.Width = 2f;
        curve.Height = 1f;
        Assert.Equal(1f, curve.Evaluate(2f));
        Assert.Throws<AssertionFailedException>(() => curve.Width = 0f);
    }
}
