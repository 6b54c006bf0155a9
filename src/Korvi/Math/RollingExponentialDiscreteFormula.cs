namespace Korvi.Maths;

/// <summary>
/// A growth whose own rate grows: each step multiplies by coefficient and by exponent once more than the step before.
/// Index 1 gives valueAtIndex1.
/// </summary>
public class RollingExponentialDiscreteFormula
{
    public float valueAtIndex1;
    public float exponent;
    public float coefficient;

    public float GetValue(int index)
    {
        int steps = index - 1;
        int exponentPower = steps + index * steps / 2;
        return valueAtIndex1 * MathF.Pow(coefficient, steps) * MathF.Pow(exponent, exponentPower);
    }
}
