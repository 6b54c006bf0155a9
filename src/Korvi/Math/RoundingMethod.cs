namespace Korvi.Maths;

/// <summary>How <see cref="MathsUtils.Round(float, RoundingMethod)"/> turns a value into a whole number.</summary>
public enum RoundingMethod
{
    Ceil = 0,
    Round = 1,
    Floor = 2,
}
