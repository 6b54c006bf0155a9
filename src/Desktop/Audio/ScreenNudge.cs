using System.Numerics;

namespace Desktop.Audio;

/// <summary>
/// A haptic pulse made visible: the picture shakes a few pixels in the window, fading out over the pulse's length.
/// A stronger pulse arriving during a weaker one takes over; a weaker one does not cut a stronger one short.
/// </summary>
internal sealed class ScreenNudge
{
    /// <summary>The shake of a full-strength pulse, in window pixels.</summary>
    public const float MaxPixels = 6f;

    /// <summary>Shakes a second: quick enough to read as a buzz, not a sway.</summary>
    public const float Frequency = 30f;

    /// <summary>Up and down moves less than side to side, so the shake reads as one nudge.</summary>
    private const float VerticalShare = 0.5f;

    private const float EndTolerance = 1e-5f;

    private float strength;
    private float duration;
    private float elapsed;

    public bool IsActive => elapsed < duration;

    public void Start(HapticPulse pulse)
    {
        if (IsActive && Remaining() > pulse.Strength) return;
        strength = pulse.Strength;
        duration = pulse.Seconds;
        elapsed = 0f;
    }

    public void Advance(float seconds)
    {
        elapsed += Math.Max(seconds, 0f);
        // Frame times that add up to the pulse's length end it, whatever the float rounding left over.
        if (elapsed >= duration - EndTolerance) elapsed = duration;
    }

    /// <summary>Where the picture sits now, relative to its resting place, in whole pixels.</summary>
    public Vector2 Offset()
    {
        if (!IsActive) return Vector2.Zero;
        var swing = MathF.Sin(2f * MathF.PI * Frequency * elapsed) * MaxPixels * Remaining();
        return new Vector2(MathF.Round(swing), MathF.Round(swing * VerticalShare));
    }

    private float Remaining() => duration <= 0f ? 0f : strength * (1f - elapsed / duration);
}
