using System.Globalization;
using Korvi.Diagnostics;

namespace Korvi.Maths;

/// <summary>A designer's curve over 0..1 with cached samples of its values and of the area under it.</summary>
public class MathematicalCurve
{
    private const int DefaultAreaSampleCount = 21;

    private readonly Func<float, float> curve;
    private float[] samples = [];
    private float[] areaSamples = [];
    private float sampleEveryX;

    public MathematicalCurve(Func<float, float> curve)
    {
        this.curve = curve;
    }

    public float Evaluate(float t) => curve(t);

    /// <summary><paramref name="count"/> evenly spaced values from t = 0 to t = 1; the array is cached, do not change it.</summary>
    public float[] GetSamples(int count)
    {
        if (samples.Length == count)
            return samples;
        if (count <= 1)
            DebugLog.Assert(false, "At least 2 samples are required. Got " + count.ToString(CultureInfo.InvariantCulture));

        var values = new float[count];
        for (int i = 0; i < count; i++)
            values[i] = curve(i / (float)(count - 1));
        samples = values;
        return samples;
    }

    /// <summary>The area from 0 up to each of <paramref name="count"/> evenly spaced points (trapezoid rule); cached likewise.</summary>
    public float[] GetAreaSamples(int count)
    {
        if (areaSamples.Length == count)
            return areaSamples;

        float[] values = GetSamples(count);
        float step = 1f / (count - 1);
        var areas = new float[count];
        for (int i = 0; i < count - 1; i++)
            areas[i + 1] = areas[i] + step * (values[i] + values[i + 1]) / 2f;
        sampleEveryX = step;
        areaSamples = areas;
        return areaSamples;
    }

    /// <summary>The area under the curve from 0 to <paramref name="t"/>, taken as 0..1.</summary>
    public float EvaluateAreaUpTo(float t)
    {
        if (areaSamples.Length == 0)
            GetAreaSamples(DefaultAreaSampleCount);

        t = Math.Clamp(t, 0f, 1f);
        // The last interval also covers t = 1, which would otherwise index one past the end.
        int k = Math.Clamp((int)MathF.Floor(t / sampleEveryX), 0, areaSamples.Length - 2);
        float intervalStart = k * sampleEveryX;
        float share = (t - intervalStart) / sampleEveryX;
        return areaSamples[k] + (areaSamples[k + 1] - areaSamples[k]) * share;
    }
}
