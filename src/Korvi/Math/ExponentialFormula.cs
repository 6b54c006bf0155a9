namespace Korvi.Maths;

/// <summary>slope × x² + baseValue: despite its name a square of x, which tuned data relies on.</summary>
public class ExponentialFormula : Formula
{
    public float baseValue;
    public float slope;

    protected override float _GetValue(float x) => slope * x * x + baseValue;
}
