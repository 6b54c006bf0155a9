/*
 * Supplies the float blend for TimedLerp, whose constructor receives the end points and clock.
 */
namespace Korvi.Maths;

/// <summary>A float moving linearly over time.</summary>
public class Lerp : TimedLerp<float>
{
    public Lerp(IInterpolationClock? clock = null) : base(0f, 0f, clock)
    {
    }

    public Lerp(float from, float to, float duration, bool unscaled, IInterpolationClock? clock = null)
        : base(from, to, duration, unscaled, clock)
    {
    }

    /// <summary>
    /// Progress is not limited here: from 2 to 6, 1.5 gives 8.
    /// </summary>
    protected override float Interpolate(float from, float to, float progress) => from + progress * (to - from);
}
