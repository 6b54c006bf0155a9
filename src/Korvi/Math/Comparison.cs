namespace Korvi.Maths;

/// <summary>A comparison chosen in data, applied by <see cref="MathsUtils.Compare(Comparison, int, int)"/>.</summary>
public enum Comparison
{
    LessThan = 0,
    LessThanOrEqual = 1,
    Equal = 2,
    GreaterThan = 3,
    GreaterThanOrEqual = 4,
}
