namespace Korvi.State;

/// <summary>The times the state manager works with.</summary>
public interface IStateClock
{
    /// <summary>Real, unscaled seconds since the game started; paces the saves.</summary>
    double RealTimeSinceStart { get; }

    DateTime UtcNow { get; }

    /// <summary>The player's time zone, in which calendar days are counted.</summary>
    TimeZoneInfo LocalTimeZone { get; }
}
