/*
 * Fans each log line out to an array of sinks that is replaced, not edited: Add and Remove build a
 * new array under the lock, while Write walks the array it read at its start, so a sink removed
 * meanwhile may still get that line.
 */
namespace Korvi.Diagnostics;

/// <summary>The sinks every line goes to. Copy-on-write, so writers on any thread never take a lock.</summary>
internal sealed class LogSinks
{
    private readonly Lock gate = new();
    private ILogSink[] sinks;

    public LogSinks(params ILogSink[] initialSinks)
    {
        sinks = initialSinks;
    }

    public void Add(ILogSink sink)
    {
        lock (gate)
        {
            sinks = [.. sinks, sink];
        }
    }

    public bool Remove(ILogSink sink)
    {
        lock (gate)
        {
            var index = Array.IndexOf(sinks, sink);
            if (index < 0)
            {
                return false;
            }

            // Drops only the first match, so a sink added twice still receives lines once.
            sinks = [.. sinks[..index], .. sinks[(index + 1)..]];
            return true;
        }
    }

    public void Write(LogSeverity severity, ReadOnlySpan<char> line, object? context)
    {
        foreach (var sink in Volatile.Read(ref sinks))
        {
            sink.Write(severity, line, context);
        }
    }
}
