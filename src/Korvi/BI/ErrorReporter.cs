using Engine;

namespace Korvi.BI;

/// <summary>
/// Home of the fatal-error reporter. For now it only passes each reported error to whoever listens in the run (the
/// loading screen shows it); the error popup, the orderly quit and the crash-report keys will live here too.
/// </summary>
public static class ErrorReporter
{
    /// <summary>Raised on the main thread with the error's text.</summary>
    public static event Action<string>? ErrorOccurred
    {
        add => Listeners.Handlers += value;
        remove => Listeners.Handlers -= value;
    }

    public static void Report(string message) => Listeners.Handlers?.Invoke(message);

    private static ListenerList Listeners => RunRoot.Current.Get<ListenerList>();

    private sealed class ListenerList
    {
        public Action<string>? Handlers { get; set; }
    }
}
