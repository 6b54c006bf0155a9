namespace Korvi.Diagnostics;

/// <summary>Writes information lines to standard output and warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogSeverity severity, ReadOnlySpan<char> line, object? context)
    {
        // Console writers are synchronised, so lines from other threads never interleave.
        var writer = severity == LogSeverity.Information ? Console.Out : Console.Error;
        writer.WriteLine(line);
    }
}
