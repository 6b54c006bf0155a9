/*
 * Checks the scalar helpers of MathsUtils: approximate equality, rounding, modulo, comparison
 * chosen by an enum value, and binary search by key. The cases sit mostly on the borders, such as
 * halves, negative operands, undefined enum values and empty input, because that is where these
 * helpers make a choice that callers depend on.
 */
using System.Numerics;
using Korvi.Diagnostics;
using Korvi.Maths;

namespace Korvi.Tests.Maths;

public class MathsUtilsTests
{
    /// <summary>
    /// The tolerance grows with the operands: a gap of about 0.0001 passes at 1000, while 0.00001
    /// fails at 1. Around zero only a tiny gap remains, which admits the smallest float, 1e-45, but
    /// not 1e-30.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1000f, 1000.0001f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(0f, 1e-45f, true)]
    [InlineData(0f, 1e-30f, false)]
    [InlineData(-2f, 2f, false)]
    public void ApproximatelyIsRelativeToTheOperandsSize(float a, float b, bool expected)
    {
        Assert.Equal(expected, MathsUtils.Approximately(a, b));
        Assert.Equal(expected, MathsUtils.Approximately(b, a));
    }

    [Fact]
    public void ApproximatelyWithPrecisionIncludesTheBound()
    {
        // 1, 1.5 and 0.5 are exact in binary, so the difference really equals the bound.
        Assert.True(MathsUtils.Approximately(1f, 1.5f, 0.5f));
        Assert.False(MathsUtils.Approximately(1f, 1.6f, 0.5f));
    }

    /// <summary>
    /// Floor goes towards negative infinity, so −2.5 gives −3. The undefined method 42 behaves like
    /// Round.
    /// </summary>
    [Theory]
    [InlineData(2.5f, RoundingMethod.Round, 2f)]
    [InlineData(3.5f, RoundingMethod.Round, 4f)]
    [InlineData(-2.5f, RoundingMethod.Round, -2f)]
    [InlineData(2.5f, RoundingMethod.Floor, 2f)]
    [InlineData(-2.5f, RoundingMethod.Floor, -3f)]
    [InlineData(2.1f, RoundingMethod.Ceil, 3f)]
    [InlineData(2.5f, (RoundingMethod)42, 2f)]
    public void RoundByMethodRoundsHalvesToEven(float value, RoundingMethod method, float expected)
    {
        Assert.Equal(expected, MathsUtils.Round(value, method));
        Assert.Equal(expected, (float)MathsUtils.Round((double)value, method));
    }

    [Fact]
    public void RoundingHelpersRoundHalvesToEven()
    {
        // The half falls on the third decimal: 12.5 hundredths go to the even 12, 137.5 to 138.
        Assert.Equal(0.12f, MathsUtils.Round(0.125f, 2));
        Assert.Equal(1.38f, MathsUtils.Round(1.375f, 2));
        // The value is rounded in units of the step: 12.5 / 5 = 2.5 goes to 2, hence 10, and 17.5
        // / 5 = 3.5 goes to 4, hence 20.
        Assert.Equal(10f, MathsUtils.RoundCustom(12.5f, 5f));
        Assert.Equal(20f, MathsUtils.RoundCustom(17.5f, 5f));
        Assert.Equal(2, MathsUtils.LerpRoundInt(0, 5, 0.5f));
        // The amount is clamped, so 3 gives the end value and does not run past it.
        Assert.Equal(5, MathsUtils.LerpRoundInt(0, 5, 3f));
        // Both ends are blended and rounded on their own: 2.5 goes to 2, and 15 stays.
        Assert.Equal(new IntRange(2, 15), MathsUtils.LerpIntRange(new IntRange(0, 10), new IntRange(5, 20), 0.5f));
        Assert.Equal(15f, MathsUtils.CeilToMultiple(10.1f, 5f));
        Assert.Equal(10f, MathsUtils.FloorToMultiple(14.9f, 5f));
    }

    /// <summary>
    /// The % operator of C# keeps the sign of the left operand, so −1 % 6 is −1, where Mod must
    /// give 5. An exact multiple such as −6 must give 0, not 6.
    /// </summary>
    [Theory]
    [InlineData(-1, 6, 5)]
    [InlineData(-6, 6, 0)]
    [InlineData(13, 6, 1)]
    public void IntModIsNeverNegative(int x, int m, int expected)
    {
        Assert.Equal(expected, MathsUtils.Mod(x, m));
    }

    [Fact]
    public void FloatModStaysInItsHalfOpenRange()
    {
        Assert.Equal(30f, MathsUtils.Mod(-30f, 60f));
        Assert.Equal(10f, MathsUtils.Mod(70f, 60f));
        // Adding 60 to so small a negative number rounds to exactly 60 in a float, which is the
        // excluded upper end.
        Assert.InRange(MathsUtils.Mod(-1e-10f, 60f), 0f, 59.999f);
        Assert.Equal(new Vector2(1f, 2f), MathsUtils.Mod(new Vector2(-2f, 5f), 3f));
        // The modulus has to be positive; zero and negative ones raise an assertion.
        Assert.Throws<AssertionFailedException>(() => MathsUtils.Mod(1, 0));
        Assert.Throws<AssertionFailedException>(() => MathsUtils.Mod(1f, -2f));
    }

    [Theory]
    [InlineData(Comparison.LessThan, 1, 2, true)]
    [InlineData(Comparison.LessThan, 2, 2, false)]
    [InlineData(Comparison.LessThanOrEqual, 2, 2, true)]
    [InlineData(Comparison.Equal, 2, 2, true)]
    [InlineData(Comparison.GreaterThan, 2, 2, false)]
    [InlineData(Comparison.GreaterThanOrEqual, 3, 2, true)]
    [InlineData((Comparison)9, 2, 2, false)]
    public void CompareAppliesTheNamedComparison(Comparison comparison, int lhs, int rhs, bool expected)
    {
        // The undefined comparison 9 gives false even for equal operands.
        Assert.Equal(expected, MathsUtils.Compare(comparison, lhs, rhs));
        Assert.Equal(expected, MathsUtils.Compare(comparison, (uint)lhs, (uint)rhs));
    }

    [Fact]
    public void CompareOfUnsignedValuesUsesUnsignedOrder()
    {
        // Read as a signed number, uint.MaxValue would be −1 and the order would turn round.
        Assert.True(MathsUtils.Compare(Comparison.GreaterThan, uint.MaxValue, 1u));
        Assert.Equal(uint.MaxValue, MathsUtils.Max(uint.MaxValue, 1u));
        Assert.Equal(1u, MathsUtils.Min(uint.MaxValue, 1u));
        Assert.Equal(-1.0, MathsUtils.Min(-1.0, 2.0));
    }

    [Fact]
    public void BinarySearchFindsByKeyOrGivesMinusOne()
    {
        (string Name, int Level)[] sorted = [("a", 1), ("b", 3), ("c", 7), ("d", 9)];
        foreach (int index in Enumerable.Range(0, sorted.Length))
            Assert.Equal(index, MathsUtils.BinarySearch(sorted, sorted[index].Level, entry => entry.Level));
        // 4 falls between the keys 3 and 7. A miss gives plain −1, not the complement of the
        // insertion point that Array.BinarySearch returns. The entries must already be sorted by
        // the key.
        Assert.Equal(-1, MathsUtils.BinarySearch(sorted, 4, entry => entry.Level));
        Assert.Equal(-1, MathsUtils.BinarySearch(new List<int>(), 4, entry => entry));
    }
}
