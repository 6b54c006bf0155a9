namespace Korvi.Diagnostics;

/// <summary>
/// Receives finished log lines. Must be safe to call from any thread. The line lives in a buffer that is reused once
/// the call returns: a sink that keeps lines makes strings of them.
/// </summary>
public interface ILogSink
{
    /// <param name="context">The scene object the line is about, or null; may be used to highlight it.</param>
    void Write(LogSeverity severity, ReadOnlySpan<char> line, object? context);
}
