namespace Korvi.Maths;

/// <summary>A value computed from x by a designer-tuned formula, then rounded as configured.</summary>
public abstract class Formula
{
    public enum RoundingMethod
    {
        None = 0,
        Round = 1,
        RoundDown = 2,
        RoundUp = 3,
    }

    public RoundingMethod rounding;

    public float GetValue(float x)
    {
        float value = _GetValue(x);
        return rounding switch
        {
            RoundingMethod.RoundUp => MathF.Ceiling(value),
            RoundingMethod.RoundDown => MathF.Floor(value),
            RoundingMethod.Round => MathF.Round(value, MidpointRounding.ToEven),
            _ => value,
        };
    }

    /// <summary>The formula's value before rounding.</summary>
    protected abstract float _GetValue(float x);
}
