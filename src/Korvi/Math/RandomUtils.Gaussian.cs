using System.Globalization;
using Engine;
using Korvi.Diagnostics;

namespace Korvi.Maths;

public static partial class RandomUtils
{
    // A bounded normal sample spreads three standard deviations across the wider half of its range.
    private const float GaussianRangeSigmas = 3f;

    /// <summary>A standard normal sample (Marsaglia's polar method).</summary>
    public static float RandomGaussian()
    {
        float u, s;
        do
        {
            u = GameRandom.Range(-1f, 1f);
            float v = GameRandom.Range(-1f, 1f);
            s = u * u + v * v;
        }
        // s = 0 would divide by zero below; redraw it like a point outside the disc.
        while (s >= 1f || s == 0f);
        return u * MathF.Sqrt(-2f * MathF.Log(s) / s);
    }

    public static float RandomGaussian(float mean, float sigma) => RandomGaussian() * sigma + mean;

    /// <summary>
    /// A normal sample around <paramref name="mean"/> kept inside [min, max]; a mean below the range is replaced by
    /// the range's middle.
    /// </summary>
    public static float GaussianRange(float minValue, float maxValue, float mean)
    {
        float half;
        if (mean < minValue)
        {
            mean = (minValue + maxValue) / 2f;
            half = maxValue - mean;
        }
        else
        {
            half = MathF.Max(mean - minValue, maxValue - mean);
        }
        AssertGaussianRange(minValue, maxValue, mean);

        float sigma = half / GaussianRangeSigmas;
        while (true)
        {
            float sample = sigma * RandomGaussian() + mean;
            if (sample >= minValue && sample <= maxValue)
                return sample;
        }
    }

    private static void AssertGaussianRange(float minValue, float maxValue, float mean)
    {
        if (!(minValue <= maxValue))
            DebugLog.Assert(false, Describe($"GaussianRange got minValue {minValue} > maxValue {maxValue}"));
        if (!(mean >= minValue))
            DebugLog.Assert(false, Describe($"GaussianRange got minValue {minValue} > mean {mean}"));
        if (!(mean <= maxValue))
            DebugLog.Assert(false, Describe($"GaussianRange got mean {mean} > maxValue {maxValue}"));
    }

    private static string Describe(FormattableString message) => message.ToString(CultureInfo.InvariantCulture);
}
