/*
 * Maps progress to eased progress with direct formulas, and maps back by a closed form or by a
 * numeric search. GetEaseFunction and GetInverseEaseFunction turn an EaseType from data into a
 * delegate, falling back to Linear for undefined values. The searched inverses are built once,
 * when the class is initialised, and keep no state between calls.
 */
namespace Korvi.Maths;

/// <summary>Easing curves over progress p in 0..1, and their inverses.</summary>
public static class EaseUtils
{
    /// <summary>
    /// Ends the search when no midpoint ever matches, as can happen for a target outside 0..1; the
    /// result then lies close to 0 or 1.
    /// </summary>
    private const int InverseSearchRounds = 1000;

    /// <summary>
    /// The delegate type picks the one-argument SmoothStart, the sine curve, not the power
    /// overload.
    /// </summary>
    private static readonly Func<float, float> InverseSmoothStartFunction = Invert(SmoothStart);
    private static readonly Func<float, float> InverseSmoothStopFunction = Invert(SmoothStop);
    private static readonly Func<float, float> InverseSmoothFunction = Invert(Smooth);
    private static readonly Func<float, float> InverseSoftSmoothFunction = Invert(SoftSmooth);

    public static float Linear(float p) => p;

    public static float Reverse(float p) => 1f - p;

    /// <summary>Sine ease-in.</summary>
    public static float SmoothStart(float p) => 1f - MathF.Cos(p * MathF.PI / 2f);

    /// <summary>
    /// Strength is the exponent: 1 is linear, 2 equals SimpleSmoothStart, and at p = 0.5 a strength
    /// of 3 gives 0.125.
    /// </summary>
    public static float SmoothStart(float p, float strength) => MathF.Pow(p, strength);

    public static float SimpleSmoothStart(float p) => p * p;

    /// <summary>Sine ease-out.</summary>
    public static float SmoothStop(float p) => MathF.Sin(p * MathF.PI / 2f);

    /// <summary>Smoothstep.</summary>
    public static float Smooth(float p) => p * p * (3f - 2f * p);

    /// <summary>Smootherstep.</summary>
    public static float SoftSmooth(float p) => p * p * p * (p * (6f * p - 15f) + 10f);

    /// <summary>Cubic ease-out.</summary>
    public static float StrongSmoothStop(float p)
    {
        float q = p - 1f;
        return q * q * q + 1f;
    }

    /// <summary>Ease-out that overshoots 1 before settling on it.</summary>
    public static float SmoothStopOvershoot(float p) => SmoothStopOvershoot(p, 1f);

    public static float SmoothStopOvershoot(float p, float overshootAmount)
    {
        float q = p - 1f;
        // An amount of 0 leaves the plain cubic ease-out. With 1, p = 0.75 gives q = -0.25 and
        // 0.0625 × 0.5 + 1 = 1.03125, above the final value.
        return q * q * (q * (overshootAmount + 1f) + overshootAmount) + 1f;
    }

    /// <summary>
    /// A negative v gives NaN here, whereas the searched inverses end near 0.
    /// </summary>
    public static float InverseSimpleSmoothStart(float v) => MathF.Sqrt(v);

    public static float InverseSmoothStart(float v) => InverseSmoothStartFunction(v);

    public static float InverseSmoothStop(float v) => InverseSmoothStopFunction(v);

    public static float InverseSmooth(float v) => InverseSmoothFunction(v);

    public static float InverseSoftSmooth(float v) => InverseSoftSmoothFunction(v);

    /// <summary>
    /// Only one-argument overloads fit the delegate, so SmoothStopOvershoot chosen from data uses
    /// an amount of 1.
    /// </summary>
    public static Func<float, float> GetEaseFunction(EaseType type) => type switch
    {
        EaseType.Reverse => Reverse,
        EaseType.SmoothStart => SmoothStart,
        EaseType.SimpleSmoothStart => SimpleSmoothStart,
        EaseType.SmoothStop => SmoothStop,
        EaseType.Smooth => Smooth,
        EaseType.SoftSmooth => SoftSmooth,
        EaseType.StrongSmoothStop => StrongSmoothStop,
        EaseType.SmoothStopOvershoot => SmoothStopOvershoot,
        _ => Linear,
    };

    /// <summary>
    /// The inverse of each curve. The cubic and overshooting ease-outs reuse the sine ease-out's inverse: close
    /// enough to pick a motion up midway, and the overshoot, which is not increasing, has no inverse of its own.
    /// </summary>
    public static Func<float, float> GetInverseEaseFunction(EaseType type) => type switch
    {
        EaseType.Reverse => Reverse,
        EaseType.SimpleSmoothStart => InverseSimpleSmoothStart,
        EaseType.SmoothStart => InverseSmoothStartFunction,
        EaseType.SmoothStop or EaseType.StrongSmoothStop or EaseType.SmoothStopOvershoot => InverseSmoothStopFunction,
        EaseType.Smooth => InverseSmoothFunction,
        EaseType.SoftSmooth => InverseSoftSmoothFunction,
        _ => Linear,
    };

    /// <summary>Inverts a curve that increases on 0..1 by bisection.</summary>
    private static Func<float, float> Invert(Func<float, float> ease) => target =>
    {
        float low = 0f, high = 1f, middle = 0.5f;
        for (int round = 0; round < InverseSearchRounds; round++)
        {
            middle = (low + high) / 2f;
            float value = ease(middle);
            if (MathsUtils.Approximately(value, target))
                break;
            // Because the curve rises, too large a value means the answer lies in the lower half.
            // Inverting Smooth for 0.15625: 0.5 gives 0.5, so high drops to 0.5, and then 0.25
            // gives 0.15625 and matches.
            if (target < value)
                high = middle;
            else
                low = middle;
        }
        return middle;
    };
}
