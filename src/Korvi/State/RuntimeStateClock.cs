using Engine;

namespace Korvi.State;

/// <summary>Saves are paced on the game loop's real time (the clock its routines wait on); days follow the wall clock.</summary>
public sealed class RuntimeStateClock : IStateClock
{
    private readonly Time time;

    public RuntimeStateClock(Time time) => this.time = time;

    public double RealTimeSinceStart => time.RealTimeSinceStartup;

    public DateTime UtcNow => DateTime.UtcNow;

    public TimeZoneInfo LocalTimeZone => TimeZoneInfo.Local;
}
