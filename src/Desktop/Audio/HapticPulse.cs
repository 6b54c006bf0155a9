using Engine.Haptics;

namespace Desktop.Audio;

/// <summary>How a predefined haptic pattern is played on the desktop: a motor strength (0..1) held for a short time.</summary>
internal readonly record struct HapticPulse(float Strength, float Seconds)
{
    /// <summary>The desktop's rendering of the phone patterns: selections are ticks, impacts thumps, notifications longer buzzes.</summary>
    public static HapticPulse For(HapticPattern pattern) => pattern switch
    {
        HapticPattern.Selection => new(0.15f, 0.03f),
        HapticPattern.Success => new(0.5f, 0.15f),
        HapticPattern.Warning => new(0.6f, 0.2f),
        HapticPattern.Failure => new(0.8f, 0.25f),
        HapticPattern.LightImpact => new(0.3f, 0.05f),
        HapticPattern.MediumImpact => new(0.55f, 0.08f),
        HapticPattern.HeavyImpact => new(0.9f, 0.12f),
        HapticPattern.RigidImpact => new(0.7f, 0.05f),
        HapticPattern.SoftImpact => new(0.35f, 0.1f),
        _ => throw new ArgumentOutOfRangeException(nameof(pattern), pattern, "Not a haptic pattern."),
    };
}
