namespace Engine;

/// <summary>One line of the engine's log stream.</summary>
public readonly record struct LogEntry(LogKind Kind, string Message, string StackTrace);
