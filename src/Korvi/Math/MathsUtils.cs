using System.Globalization;
using System.Numerics;
using Korvi.Diagnostics;

namespace Korvi.Maths;

/// <summary>Rounding, comparison and modulo helpers; geometry lives in the other part of this class.</summary>
public static partial class MathsUtils
{
    // The engine's float comparison: relative to the operands' size, never tighter than a few smallest floats.
    private const float RelativeTolerance = 0.000001f;
    private const float SmallestTolerance = 8f * float.Epsilon;

    /// <summary>True when a and b differ by less than a millionth of the larger of them.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(RelativeTolerance * MathF.Max(MathF.Abs(a), MathF.Abs(b)), SmallestTolerance);

    public static bool Approximately(float lhs, float rhs, float precision) => MathF.Abs(lhs - rhs) <= precision;

    /// <summary>Rounds to <paramref name="digits"/> decimal places, halves to even.</summary>
    public static float Round(float value, int digits)
    {
        float scale = MathF.Pow(10f, digits);
        return MathF.Round(value * scale, MidpointRounding.ToEven) / scale;
    }

    public static float Round(float value, RoundingMethod method) => method switch
    {
        RoundingMethod.Floor => MathF.Floor(value),
        RoundingMethod.Ceil => MathF.Ceiling(value),
        _ => MathF.Round(value, MidpointRounding.ToEven),
    };

    public static double Round(double value, RoundingMethod method) => method switch
    {
        RoundingMethod.Floor => Math.Floor(value),
        RoundingMethod.Ceil => Math.Ceiling(value),
        _ => Math.Round(value, MidpointRounding.ToEven),
    };

    /// <summary>Rounds to the nearest multiple of <paramref name="customInterval"/>, halves to even.</summary>
    public static float RoundCustom(float value, float customInterval) =>
        MathF.Round(value / customInterval, MidpointRounding.ToEven) * customInterval;

    public static int LerpRoundInt(int a, int b, float t) =>
        (int)MathF.Round(a + (b - a) * Math.Clamp(t, 0f, 1f), MidpointRounding.ToEven);

    public static IntRange LerpIntRange(IntRange a, IntRange b, float t) =>
        new(LerpRoundInt(a.min, b.min, t), LerpRoundInt(a.max, b.max, t));

    public static float CeilToMultiple(float value, float multiple) => MathF.Ceiling(value / multiple) * multiple;

    public static float FloorToMultiple(float value, float multiple) => MathF.Floor(value / multiple) * multiple;

    /// <summary>x modulo m in 0..m − 1, also for negative x. m must be positive.</summary>
    public static int Mod(int x, int m)
    {
        if (m <= 0)
            DebugLog.Assert(false, "Mod got a modulus that is not positive: " + m.ToString(CultureInfo.InvariantCulture));
        int remainder = x % m;
        return remainder < 0 ? remainder + m : remainder;
    }

    /// <summary>x modulo m in [0, m), also for negative x. m must be positive.</summary>
    public static float Mod(float x, float m)
    {
        if (!(m > 0f))
            DebugLog.Assert(false, "Mod got a modulus that is not positive: " + m.ToString(CultureInfo.InvariantCulture));
        float remainder = x % m;
        if (remainder < 0f)
            remainder += m;
        // A tiny negative remainder plus m can round up to m itself.
        return remainder < m ? remainder : 0f;
    }

    public static Vector2 Mod(Vector2 v, float m) => new(Mod(v.X, m), Mod(v.Y, m));

    public static uint Max(uint a, uint b) => a > b ? a : b;

    public static uint Min(uint a, uint b) => a < b ? a : b;

    public static double Max(double a, double b) => a > b ? a : b;

    public static double Min(double a, double b) => a < b ? a : b;

    public static bool Compare(Comparison comparison, int lhs, int rhs) => Compare(comparison, lhs.CompareTo(rhs));

    public static bool Compare(Comparison comparison, uint lhs, uint rhs) => Compare(comparison, lhs.CompareTo(rhs));

    /// <summary>
    /// Index of the element whose <paramref name="getValue"/> equals <paramref name="value"/> in items sorted
    /// ascending by it; −1 when there is none.
    /// </summary>
    public static int BinarySearch<T, TValue>(IReadOnlyList<T> items, TValue value, Func<T, TValue> getValue)
    {
        Comparer<TValue> comparer = Comparer<TValue>.Default;
        int low = 0;
        int high = items.Count - 1;
        while (low <= high)
        {
            int middle = low + (high - low) / 2;
            int order = comparer.Compare(value, getValue(items[middle]));
            if (order == 0)
                return middle;
            if (order < 0)
                high = middle - 1;
            else
                low = middle + 1;
        }
        return -1;
    }

    private static bool Compare(Comparison comparison, int order) => comparison switch
    {
        Comparison.LessThan => order < 0,
        Comparison.LessThanOrEqual => order <= 0,
        Comparison.Equal => order == 0,
        Comparison.GreaterThan => order > 0,
        Comparison.GreaterThanOrEqual => order >= 0,
        _ => false,
    };
}
