using Engine;
using Engine.Sdk;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.State;

namespace Korvi.BI;

/// <summary>
/// Turns the first unhandled error of a run into a fatal report: the engine's log stream brings every exception
/// the engine caught in game code (components, routines, message handlers, physics callbacks, tasks nobody
/// awaited). The first one is sent to game analytics and shown through <see cref="OnError"/>; the game freezes,
/// writes no more state, and quits after <see cref="QUIT_DELAY_SECONDS"/> of real time. Later errors are only
/// logged.
/// </summary>
public sealed class ErrorReporter(
    Runtime runtime,
    BIController? bi,
    IRealTimeScheduler quitScheduler,
    GameStateManager? stateManager,
    TraceScrubber scrubber) : ScriptableController
{
    public const double QUIT_DELAY_SECONDS = 10;
    public const int ANALYTICS_TRACE_MAX_LENGTH = 1000;
    public const string DISPLAY_PREFIX = "ERROR: ";
    public const string LOG_LOCATION_PREFIX = "The log is in ";

    // Where a trace frame names its source file.
    private const string TRACE_FILE_MARK = " in ";

    private UnobservedTaskForwarding? unobservedTasks;
    private int mainThreadId;
    private bool listening;
    private bool captured;

    /// <summary>Raised once a run, on the main thread, with the text for the player.</summary>
    public static event Action<string>? OnError
    {
        add => Listeners.Handlers += value;
        remove => Listeners.Handlers -= value;
    }

    /// <summary>Shortens the names and phrases that fill traces, so that a report stays small.</summary>
    public static string TrimErrorMessage(string message) => ErrorMessageTrimmer.Trim(message);

    public override void OnGameAwake()
    {
        base.OnGameAwake();
        mainThreadId = Environment.CurrentManagedThreadId;
        runtime.Log.EntryWritten += OnLogEntry;
        listening = true;
        unobservedTasks = new UnobservedTaskForwarding(runtime.Log);
    }

    public override void OnApplicationQuit()
    {
        StopListening();
        unobservedTasks?.Dispose();
        unobservedTasks = null;
    }

    internal static void Raise(string text) => Listeners.Handlers?.Invoke(text);

    private static ListenerList Listeners => RunRoot.Current.Get<ListenerList>();

    private void OnLogEntry(LogEntry entry)
    {
        if (entry.Kind != LogKind.Exception) return;
        if (Environment.CurrentManagedThreadId != mainThreadId)
        {
            runtime.MainThread.Post(() => Capture(entry));
            return;
        }

        Capture(entry);
    }

    private void Capture(LogEntry entry)
    {
        if (captured) return;
        captured = true;
        StopListening();

        var trace = TrimErrorMessage(scrubber.Scrub(entry.StackTrace)).ToLowerInvariant();
        var text = TrimErrorMessage(scrubber.Scrub(entry.Message));
        bi?.GameAnalytics.ErrorEvent(ErrorSeverity.Error, text + " " + Cut(trace, ANALYTICS_TRACE_MAX_LENGTH));
        // Whatever was half done when it broke must not overwrite the last good save.
        stateManager?.StopWriting();
        Raise(DisplayText(text, trace));
        quitScheduler.Schedule(QUIT_DELAY_SECONDS, runtime.Application.Quit);
        runtime.Time.TimeScale = 0f;
    }

    /// <summary>The error, the method it happened in (the trace's first frame, without its file) and where the log is.</summary>
    private string DisplayText(string text, string trace)
    {
        var frame = trace.AsSpan().TrimStart();
        var lineEnd = frame.IndexOf('\n');
        if (lineEnd >= 0) frame = frame[..lineEnd];
        var file = frame.IndexOf(TRACE_FILE_MARK, StringComparison.Ordinal);
        if (file >= 0) frame = frame[..file];
        var display = DISPLAY_PREFIX + text + "\n" + frame.Trim().ToString();
        return DebugLog.LogFilePath is { } log ? display + "\n" + LOG_LOCATION_PREFIX + scrubber.Scrub(log) : display;
    }

    private void StopListening()
    {
        if (!listening) return;
        listening = false;
        runtime.Log.EntryWritten -= OnLogEntry;
    }

    private static string Cut(string text, int maxLength) => text.Length > maxLength ? text[..maxLength] : text;

    private sealed class ListenerList
    {
        public Action<string>? Handlers { get; set; }
    }
}
