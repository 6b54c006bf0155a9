namespace Engine;

/// <summary>
/// The engine's log stream. Every exception that escapes game code called by the engine lands here as an
/// <see cref="LogKind.Exception"/> entry, so the frame goes on and a reporter can listen.
/// </summary>
public sealed class EngineLog
{
    /// <summary>Raised for every entry, on the thread that wrote it.</summary>
    public event Action<LogEntry>? EntryWritten;

    public void Info(string message) => Write(new LogEntry(LogKind.Info, message, ""));
    public void Warning(string message) => Write(new LogEntry(LogKind.Warning, message, ""));
    public void Error(string message) => Write(new LogEntry(LogKind.Error, message, ""));

    public void Exception(Exception exception) =>
        Write(new LogEntry(LogKind.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? ""));

    private void Write(LogEntry entry)
    {
        var listeners = EntryWritten;
        if (listeners == null)
        {
            // Nobody reads the stream yet: keep problems visible on the console.
            if (entry.Kind != LogKind.Info) Console.Error.WriteLine($"{entry.Kind}: {entry.Message}\n{entry.StackTrace}");
            return;
        }
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<LogEntry>)listener)(entry);
            }
            catch (Exception e)
            {
                // A failing listener must not silence the others or loop back into the stream.
                Console.Error.WriteLine($"Log listener failed: {e}");
            }
        }
    }
}
