namespace Korvi.Diagnostics;

/// <summary>Receives finished log lines. Must be safe to call from any thread.</summary>
public interface ILogSink
{
    /// <param name="context">The scene object the line is about, or null; may be used to highlight it.</param>
    void Write(LogSeverity severity, string line, object? context);
}
