/*
 * Computes a geometric progression shifted by modifier, for example 1 + 2 × 3^2 = 19 at index 2.
 */
namespace Korvi.Maths;

/// <summary>modifier + baseValue × exponent^index.</summary>
public class ExponentialDiscreteFormula
{
    public float baseValue;
    public float exponent;
    public float modifier;

    public float GetValue(int index) => modifier + baseValue * MathF.Pow(exponent, index);
}
