using System.Diagnostics;

namespace Engine.Diagnostics;

/// <summary>
/// Where the frames' time went, by <see cref="FramePhase"/>, summed over the frames since the last
/// <see cref="Reset"/>. The loop fills one only while it is set as <see cref="GameLoop.Profile"/>, so a frame that is
/// not measured pays nothing but a null check per phase.
/// </summary>
public sealed class FrameProfile
{
    private static readonly FramePhase[] Phases = Enum.GetValues<FramePhase>();
    private static readonly double MillisecondsPerTick = 1000.0 / Stopwatch.Frequency;

    private readonly long[] ticks = new long[Phases.Length];

    /// <summary>Frames measured since the last reset.</summary>
    public long Frames { get; private set; }

    /// <summary>Mean wall-clock milliseconds a measured frame spent in <paramref name="phase"/>.</summary>
    public double MillisecondsPerFrame(FramePhase phase) =>
        Frames == 0 ? 0 : ticks[(int)phase] * MillisecondsPerTick / Frames;

    /// <summary>Mean wall-clock milliseconds of a whole measured frame.</summary>
    public double MillisecondsPerFrame()
    {
        var total = 0.0;
        foreach (var phase in Phases) total += MillisecondsPerFrame(phase);
        return total;
    }

    /// <summary>Adds the frames another profile measured to this one.</summary>
    public void Add(FrameProfile other)
    {
        ArgumentNullException.ThrowIfNull(other);
        for (var i = 0; i < ticks.Length; i++) ticks[i] += other.ticks[i];
        Frames += other.Frames;
    }

    public void Reset()
    {
        Array.Clear(ticks);
        Frames = 0;
    }

    internal void CountFrame() => Frames++;

    /// <summary>Charges the time since <paramref name="since"/> to <paramref name="phase"/>; returns now, where the next phase starts.</summary>
    internal long Charge(FramePhase phase, long since)
    {
        var now = Stopwatch.GetTimestamp();
        ticks[(int)phase] += now - since;
        return now;
    }
}
