using Korvi.State;

namespace StateKillHarness;

/// <summary>Every reading is two seconds after the last, so no save is ever held back.</summary>
internal sealed class SteppingClock : IStateClock
{
    private const double StepSeconds = 2;
    private double now;

    public double RealTimeSinceStart => now += StepSeconds;

    public DateTime UtcNow => DateTime.UtcNow;

    public TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
