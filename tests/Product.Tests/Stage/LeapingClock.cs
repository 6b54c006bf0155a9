using Korvi.State;

namespace Product.Tests.Stage;

/// <summary>Every reading is well past the last, so each save is written at once.</summary>
internal sealed class LeapingClock : IStateClock
{
    private double seconds;

    public double RealTimeSinceStart => seconds += 10.0;

    public DateTime UtcNow => DateTime.UtcNow;

    public TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
