using Korvi.Diagnostics;

namespace Korvi.Tests.Diagnostics;

/// <summary>
/// Captures every log line for one test, with the clock stopped at <see cref="Seconds"/> and every tag shown;
/// disposing puts the log back as it was.
/// </summary>
public sealed class CapturedLog : ILogSink, IDisposable
{
    public const double Seconds = 7.5;
    public const string Stamp = "7.50: ";

    private readonly Lock gate = new();
    private readonly List<(LogSeverity Severity, string Line)> entries = [];
    private readonly ILogClock previousClock;

    public CapturedLog()
    {
        previousClock = DebugLog.Clock;
        DebugLog.Clock = new FixedClock();
        ShowTags(logEverything: true, activeTags: null);
        DebugLog.AddSink(this);
    }

    public IReadOnlyList<(LogSeverity Severity, string Line)> Entries
    {
        get
        {
            lock (gate)
            {
                return [.. entries];
            }
        }
    }

    /// <summary>The captured lines without their time stamp.</summary>
    public IReadOnlyList<string> Texts => [.. Entries.Select(entry => entry.Line[Stamp.Length..])];

    public static void ShowTags(bool logEverything, LogTagAndColor[]? activeTags) =>
        new DebugLog { LogEverything = logEverything, ActiveTags = activeTags }.OnEnable();

    public void Clear()
    {
        lock (gate)
        {
            entries.Clear();
        }
    }

    public void Write(LogSeverity severity, ReadOnlySpan<char> line, object? context)
    {
        lock (gate)
        {
            entries.Add((severity, line.ToString()));
        }
    }

    public void Dispose()
    {
        DebugLog.RemoveSink(this);
        DebugLog.Clock = previousClock;
        ShowTags(logEverything: true, activeTags: null);
    }

    private sealed class FixedClock : ILogClock
    {
        public double SecondsSinceStart => Seconds;
    }
}
