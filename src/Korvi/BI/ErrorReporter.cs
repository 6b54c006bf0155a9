namespace Korvi.BI;

/// <summary>
/// Home of the fatal-error reporter. For now it only passes each reported error to whoever listens (the loading
/// screen shows it); the error popup, the orderly quit and the crash-report keys will live here too.
/// </summary>
public static class ErrorReporter
{
    /// <summary>Raised on the main thread with the error's text.</summary>
    public static event Action<string>? ErrorOccurred;

    public static void Report(string message) => ErrorOccurred?.Invoke(message);

    /// <summary>Drops every listener, so that a test starts with none.</summary>
    internal static void ClearListeners() => ErrorOccurred = null;
}
