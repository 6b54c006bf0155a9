namespace Korvi.Maths;

/// <summary>d × x + a ÷ (b + c^(−x)): an S-curve from a ÷ b upwards, tilted by d.</summary>
public class SigmoidFormula : Formula
{
    public float a;
    public float b;
    public float c;
    public float d;

    protected override float _GetValue(float x) => d * x + a / (b + MathF.Pow(c, -x));
}
