using Engine;

namespace Korvi.Diagnostics;

/// <summary>Stamps log lines with the game loop's real time since start: the wall clock in a window, the fixed clock headless.</summary>
public sealed class RuntimeLogClock(Time time) : ILogClock
{
    public double SecondsSinceStart => time.RealTimeSinceStartup;
}
