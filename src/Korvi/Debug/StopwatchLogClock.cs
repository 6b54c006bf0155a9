using System.Diagnostics;

namespace Korvi.Diagnostics;

/// <summary>Monotonic seconds since this clock was created; unaffected by changes of the wall clock.</summary>
public sealed class StopwatchLogClock : ILogClock
{
    private readonly long startTimestamp = Stopwatch.GetTimestamp();

    public double SecondsSinceStart => Stopwatch.GetElapsedTime(startTimestamp).TotalSeconds;
}
