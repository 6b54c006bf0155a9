using System.Diagnostics;

namespace Engine.Diagnostics;

/// <summary>Times one frame's phases into a profile, one lap at a time; does nothing without a profile.</summary>
internal struct FrameTimer
{
    private readonly FrameProfile? profile;
    private long lapStart;

    public FrameTimer(FrameProfile? profile)
    {
        this.profile = profile;
        if (profile == null) return;
        profile.CountFrame();
        lapStart = Stopwatch.GetTimestamp();
    }

    /// <summary>The time since the last lap went to <paramref name="phase"/>.</summary>
    public void Lap(FramePhase phase)
    {
        if (profile != null) lapStart = profile.Charge(phase, lapStart);
    }
}
