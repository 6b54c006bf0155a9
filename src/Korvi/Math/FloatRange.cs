/*
 * Clamps, tests and interpolates against two bounds, which are stored as given, so callers must
 * keep min no greater than max.
 */
namespace Korvi.Maths;

/// <summary>A span of floats, both ends included.</summary>
public struct FloatRange
{
    public float min;
    public float max;

    public FloatRange(float value) : this(value, value)
    {
    }

    public FloatRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public readonly float Clamp(float value) => value < min ? min : value > max ? max : value;

    public readonly float Lerp(float t) => min + Math.Clamp(t, 0f, 1f) * (max - min);

    /// <summary>
    /// Goes past the ends: for 2..4, t = 1.5 gives 5, where Lerp stops at 4.
    /// </summary>
    public readonly float LerpUnclamped(float t) => min + (max - min) * t;

    public readonly bool IsInRange(float value) => min <= value && value <= max;
}
