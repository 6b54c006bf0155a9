namespace Korvi.Maths;

/// <summary>valueAtIndex1 + slope × index. Tuned data expects index 1 to give valueAtIndex1 + slope.</summary>
public class LinearDiscreteFormula
{
    public float valueAtIndex1;
    public float slope;

    public float GetValue(int index) => valueAtIndex1 + slope * index;
}
