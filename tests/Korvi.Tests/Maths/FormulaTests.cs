/*
 * Checks the formula objects, which are configured through their members and then evaluated by
 * GetValue, either at a real x or at an integer index.
 */
using Korvi.Maths;

namespace Korvi.Tests.Maths;

public class FormulaTests
{
    [Theory]
    [InlineData(Formula.RoundingMethod.Round, 2.5f, 2f)]
    [InlineData(Formula.RoundingMethod.Round, 3.5f, 4f)]
    [InlineData(Formula.RoundingMethod.Round, -2.5f, -2f)]
    [InlineData(Formula.RoundingMethod.RoundUp, 2.1f, 3f)]
    [InlineData(Formula.RoundingMethod.RoundDown, 2.9f, 2f)]
    [InlineData(Formula.RoundingMethod.None, 2.5f, 2.5f)]
    public void FormulasRoundTheirValueAsConfigured(Formula.RoundingMethod rounding, float x, float expected)
    {
        // With slope 1 and base 0 the formula returns x itself, so the rounding alone decides the
        // result. Round takes halves to the even neighbour: 2.5 gives 2, 3.5 gives 4.
        var formula = new LinearFormula { slope = 1f, baseValue = 0f, rounding = rounding };
        Assert.Equal(expected, formula.GetValue(x));
    }

    [Fact]
    public void ContinuousFormulasComputeTheirShapes()
    {
        Assert.Equal(7f, new LinearFormula { baseValue = 1f, slope = 2f }.GetValue(3f));
        // A square of x, not e^x.
        Assert.Equal(19f, new ExponentialFormula { baseValue = 1f, slope = 2f }.GetValue(3f));
        var sigmoid = new SigmoidFormula { a = 10f, b = 1f, c = 2f, d = 0.5f };
        Assert.Equal(1f + 10f / (1f + 0.25f), sigmoid.GetValue(2f), 5);
    }

    [Fact]
    public void DiscreteFormulasComputeByIndex()
    {
        // The slope is multiplied by the index as it stands: 10 + 2 × 1 = 12, and index 0 returns
        // the stored value.
        var linear = new LinearDiscreteFormula { valueAtIndex1 = 10f, slope = 2f };
        Assert.Equal(12f, linear.GetValue(1));
        Assert.Equal(10f, linear.GetValue(0));

        var exponential = new ExponentialDiscreteFormula { baseValue = 3f, exponent = 2f, modifier = 1f };
        // 3 × 2³ + 1 = 25.
        Assert.Equal(25f, exponential.GetValue(3));

        // Each step to index n multiplies the value before it by 3 × 2ⁿ: 5 × 12 = 60, then 60 × 24
        // = 1440.
        var rolling = new RollingExponentialDiscreteFormula { valueAtIndex1 = 5f, exponent = 2f, coefficient = 3f };
        Assert.Equal(5f, rolling.GetValue(1));
        // Index 3: 5 × 3² × 2^(2 + 3) = 1440.
        Assert.Equal(1440f, rolling.GetValue(3));
        // Index 2: 5 × 3 × 2^(1 + 1) = 60.
        Assert.Equal(60f, rolling.GetValue(2));
    }
}
