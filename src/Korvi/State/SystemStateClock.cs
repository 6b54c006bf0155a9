using System.Diagnostics;

namespace Korvi.State;

/// <summary>The machine's clocks: a monotonic timer from construction, the wall clock and the local time zone.</summary>
public sealed class SystemStateClock : IStateClock
{
    private readonly long startTimestamp = Stopwatch.GetTimestamp();

    public double RealTimeSinceStart => Stopwatch.GetElapsedTime(startTimestamp).TotalSeconds;

    public DateTime UtcNow => DateTime.UtcNow;

    public TimeZoneInfo LocalTimeZone => TimeZoneInfo.Local;
}
