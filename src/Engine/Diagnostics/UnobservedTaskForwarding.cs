namespace Engine;

/// <summary>
/// While it lives, a task that failed with nobody awaiting it is written to the log stream as an exception, like
/// any other error in game code. The runtime's system reports such tasks when they are collected, on its own
/// thread; listeners of the stream pass it on to the main thread themselves.
/// </summary>
public sealed class UnobservedTaskForwarding : IDisposable
{
    private readonly EngineLog log;

    public UnobservedTaskForwarding(EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        TaskScheduler.UnobservedTaskException += OnUnobserved;
    }

    public void Dispose() => TaskScheduler.UnobservedTaskException -= OnUnobserved;

    private void OnUnobserved(object? sender, UnobservedTaskExceptionEventArgs e)
    {
        e.SetObserved();
        var inner = e.Exception.InnerExceptions;
        log.Exception(inner.Count == 1 ? inner[0] : e.Exception);
    }
}
