/*
 * Turns linear progress into eased progress without keeping state. Evaluate settles both ends,
 * then picks a formula by ease; Bounce splits its curve into four arcs. Keyframes.Locate uses the
 * result as a blend fraction, so a value outside 0..1 carries the blend past its keys.
 */
namespace Engine.Animation;

/// <summary>The easing functions: progress 0..1 in, eased progress out (back and elastic overshoot between the ends).</summary>
public static class Easing
{
    // The usual overshoot of the back curves: about 10 % past the end.
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    /// <summary>
    /// Used twice: it halves the swing every 0.1 of progress and scales progress inside the sine,
    /// where one wave then spans 0.3.
    /// </summary>
    private const float ElasticDecay = 10f;
    private const float BounceScale = 7.5625f;
    private const float BounceSpan = 2.75f;

    /// <summary>Eases the progress; 0 and below give exactly 0, 1 and above exactly 1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        // Without this Stepped would stay at 0 and OutElastic would end near 1.0005.
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Stepped => 0f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * Cube(1f - t),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            Ease.InBack => t * t * ((BackOvershoot + 1f) * t - BackOvershoot),
            Ease.OutBack => 1f + Square(t - 1f) * ((BackOvershoot + 1f) * (t - 1f) + BackOvershoot),
            Ease.OutElastic => MathF.Pow(2f, -ElasticDecay * t) * MathF.Sin((t * ElasticDecay - 0.75f) * ElasticPeriod) + 1f,
            Ease.OutBounce => Bounce(t),
            _ => t,
        };
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;

    /// <summary>
    /// BounceScale is BounceSpan squared, so the arcs meet at 1: at t = 1 / 2.75 the first gives
    /// 7.5625 / 7.5625 and the second 0.25 + 0.75.
    /// </summary>
    private static float Bounce(float t)
    {
        if (t < 1f / BounceSpan) return BounceScale * t * t;
        if (t < 2f / BounceSpan) return BounceScale * Square(t - 1.5f / BounceSpan) + 0.75f;
        if (t < 2.5f / BounceSpan) return BounceScale * Square(t - 2.25f / BounceSpan) + 0.9375f;
        return BounceScale * Square(t - 2.625f / BounceSpan) + 0.984375f;
    }
}
