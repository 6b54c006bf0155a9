namespace Korvi.Diagnostics;

/// <summary>How serious a log line is; sinks may route each severity differently.</summary>
public enum LogSeverity
{
    Information,
    Warning,
    Error,
}
