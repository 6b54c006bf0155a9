using Korvi.State;

namespace Korvi.Tests.State;

/// <summary>A clock the test sets by hand.</summary>
internal sealed class FakeStateClock : IStateClock
{
    public double RealTimeSinceStart { get; set; }

    public DateTime UtcNow { get; set; } = new(2024, 6, 12, 10, 0, 0, DateTimeKind.Utc);

    public TimeZoneInfo LocalTimeZone { get; init; } = TimeZoneInfo.Utc;
}
