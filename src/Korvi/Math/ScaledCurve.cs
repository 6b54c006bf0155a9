/*
 * Evaluate divides x by the width, passes the result to the supplied function and multiplies its
 * answer by the height.
 */
using Korvi.Diagnostics;

namespace Korvi.Maths;

/// <summary>A curve over 0..1 stretched to <see cref="Width"/> across and <see cref="Height"/> up.</summary>
public class ScaledCurve
{
    private readonly Func<float, float> curve;
    private float width;

    public ScaledCurve(Func<float, float> curve, float width, float height)
    {
        this.curve = curve;
        // Assigned through the property so the zero check, which guards Evaluate's division, also
        // covers construction.
        Width = width;
        Height = height;
    }

    public float Width
    {
        get => width;
        set
        {
            DebugLog.Assert(value != 0f, "ScaledCurve needs a width other than 0");
            width = value;
        }
    }

    public float Height { get; set; }

    public float Evaluate(float x) => curve(x / width) * Height;
}
