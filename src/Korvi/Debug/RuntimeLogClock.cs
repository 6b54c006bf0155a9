using Engine;

namespace Korvi.Diagnostics;

/// <summary>
/// The runtime's real time since start, so that stamps agree with what the frame loop saw: on the headless
/// host's fake clock a line logged after ten frames of 0.1 s says 1.00 whatever the machine took.
/// </summary>
public sealed class RuntimeLogClock(Time time) : ILogClock
{
    public double SecondsSinceStart => time.RealTimeSinceStartup;
}
