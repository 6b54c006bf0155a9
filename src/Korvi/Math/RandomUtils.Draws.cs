using System.Globalization;
using System.Numerics;
using Engine;
using Korvi.Diagnostics;

namespace Korvi.Maths;

public static partial class RandomUtils
{
    /// <summary>True with probability <paramref name="trueChance"/>, which must lie in 0..1.</summary>
    public static bool RandBool(float trueChance)
    {
        if (!(trueChance >= 0f && trueChance <= 1f))
        {
            DebugLog.Assert(false, "RandBool got chance out of range: " + trueChance.ToString(CultureInfo.InvariantCulture));
        }
        return GameRandom.NextFloat() <= trueChance;
    }

    /// <summary>A uniform integer in [min, max).</summary>
    public static uint Range(uint minInclusive, uint maxExclusive) => GameRandom.Range(minInclusive, maxExclusive);

    /// <summary>A uniform integer from <c>min</c> (inclusive) to <c>max</c> (exclusive); equal bounds give <c>min</c>.</summary>
    public static int Range(IntRange range) => GameRandom.Range(range.min, range.max);

    /// <summary>A uniform float from <c>min</c> to <c>max</c>, both included.</summary>
    public static float Range(FloatRange range) => GameRandom.Range(range.min, range.max);

    /// <inheritdoc cref="Range(FloatRange)"/>
    public static float Range(FloatRange range, RandomGenerator stream) => stream.Range(range.min, range.max);

    /// <summary>Independent uniform floats per channel.</summary>
    public static Vector2 Range(Vector2Range range)
    {
        float x = GameRandom.Range(range.min.X, range.max.X);
        float y = GameRandom.Range(range.min.Y, range.max.Y);
        return new Vector2(x, y);
    }

    /// <summary>Fisher–Yates shuffle in place.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = GameRandom.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
