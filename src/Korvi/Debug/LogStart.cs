namespace Korvi.Diagnostics;

/// <summary>The moment the thread-safe log entries were first used: a local date for people, a monotonic clock for stamps.</summary>
internal sealed class LogStart
{
    public DateTime LocalTime { get; } = DateTime.Now;

    public StopwatchLogClock Clock { get; } = new();
}
