/*
 * Computes a straight line's value, which the inherited GetValue then rounds as configured.
 */
namespace Korvi.Maths;

/// <summary>slope × x + baseValue.</summary>
public class LinearFormula : Formula
{
    public float baseValue;
    public float slope;

    protected override float _GetValue(float x) => slope * x + baseValue;
}
