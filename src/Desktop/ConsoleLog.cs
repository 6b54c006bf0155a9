using Engine;

namespace Desktop;

/// <summary>Shows the engine's log on the console until the game's own logger takes over: information on standard output, the rest on standard error.</summary>
internal sealed class ConsoleLog : IDisposable
{
    private readonly EngineLog log;
    private readonly TextWriter output;
    private readonly TextWriter errors;

    public ConsoleLog(EngineLog log) : this(log, Console.Out, Console.Error) { }

    public ConsoleLog(EngineLog log, TextWriter output, TextWriter errors)
    {
        this.log = log;
        this.output = output;
        this.errors = errors;
        log.EntryWritten += Write;
    }

    /// <summary>Stops writing, for when another logger takes over.</summary>
    public void Dispose() => log.EntryWritten -= Write;

    private void Write(LogEntry entry)
    {
        if (entry.Kind == LogKind.Info)
        {
            output.WriteLine(entry.Message);
            return;
        }
        errors.WriteLine($"{entry.Kind}: {entry.Message}");
        if (entry.StackTrace.Length > 0) errors.WriteLine(entry.StackTrace);
    }
}
