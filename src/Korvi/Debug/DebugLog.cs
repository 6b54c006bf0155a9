using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Engine;

namespace Korvi.Diagnostics;

/// <summary>
/// The one logging and assertion facade. Every line is stamped with the seconds since start ("7.50: ")
/// and goes to every registered <see cref="ILogSink"/>. An instance is the settings asset that chooses
/// which tagged lines are shown; the statics are usable from anywhere. Sinks, filter, clock and log file belong to
/// the run (<see cref="RunRoot"/>), so two runs in one process keep their logs apart.
/// </summary>
/// <remarks>
/// Interpolated messages are formatted into buffers the writing thread reuses and reach the sinks as spans, so a
/// shown line costs no garbage and a tagged line that is not shown is not even formatted.
/// Everything except <see cref="LogOnThread"/>, <see cref="LogErrorOnThread"/> and <see cref="LogStartTime"/>
/// belongs to the main thread.
/// </remarks>
public sealed class DebugLog
{
    public const string COLOR_TAG_FORMAT = "<color=#{0}>{1}</color>";

    private static readonly Lazy<LogStart> threadLogStart = new(() => new LogStart(), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>When true every tagged line is shown, whatever <see cref="ActiveTags"/> says.</summary>
    public bool LogEverything { get; set; } = true;

    /// <summary>Which tags are shown; the first entry for a tag counts. Null shows every tag.</summary>
    public IReadOnlyList<LogTagAndColor>? ActiveTags { get; set; } = [];

    /// <summary>The clock that stamps main-thread lines; the game hands over its real-time clock.</summary>
    public static ILogClock Clock
    {
        get => Run.Clock;
        set => Run.Clock = value;
    }

    /// <summary>When the thread-safe entries were first used; fixed from then on.</summary>
    public static DateTime LogStartTime => threadLogStart.Value.LocalTime;

    /// <summary>Makes these settings the ones that filter tagged lines. Called when the settings are loaded or enabled.</summary>
    public void OnEnable() => Run.Filter = new LogTagFilter(LogEverything, ActiveTags);

    public static bool ShouldLog(LogTag tag) => Run.Filter.ShouldLog(tag);

    public static void AddSink(ILogSink sink) => Run.Sinks.Add(sink);

    /// <summary>The file the log is written to; null while there is none.</summary>
    public static string? LogFilePath
    {
        get
        {
            var run = Run;
            lock (run.LogFileGate) return run.LogFile?.FilePath;
        }
    }

    public static bool RemoveSink(ILogSink sink) => Run.Sinks.Remove(sink);

    /// <summary>Starts writing the log to a file in <paramref name="directory"/>, replacing any log file opened before.</summary>
    /// <returns>False, after a warning, when the file cannot be opened; the other sinks still get every line.</returns>
    public static bool OpenLogFile(string directory)
    {
        CloseLogFile();
        FileLogSink opened;
        try
        {
            opened = new FileLogSink(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            LogWarning($"Could not open the log file in {directory}: {e.Message}");
            return false;
        }

        var run = Run;
        lock (run.LogFileGate)
        {
            run.LogFile = opened;
        }

        AddSink(opened);
        return true;
    }

    public static void CloseLogFile()
    {
        var run = Run;
        FileLogSink? closing;
        lock (run.LogFileGate)
        {
            closing = run.LogFile;
            run.LogFile = null;
        }

        if (closing is not null)
        {
            RemoveSink(closing);
            closing.Dispose();
        }
    }

    public static void Log(object? message, object? context = null) => Write(LogSeverity.Information, TextOf(message), context);

    public static void LogWarning(object? message, object? context = null) => Write(LogSeverity.Warning, TextOf(message), context);

    public static void LogError(object? message, object? context = null) => Write(LogSeverity.Error, TextOf(message), context);

    public static void LogIf(bool condition, object? message, object? context = null)
    {
        if (condition)
        {
            Log(message, context);
        }
    }

    public static void Log(ref LogLineHandler message, object? context = null) => Write(LogSeverity.Information, ref message, context);

    public static void LogWarning(ref LogLineHandler message, object? context = null) => Write(LogSeverity.Warning, ref message, context);

    public static void LogError(ref LogLineHandler message, object? context = null) => Write(LogSeverity.Error, ref message, context);

    public static void LogIf(bool condition, [InterpolatedStringHandlerArgument(nameof(condition))] ref LogLineHandler message, object? context = null) =>
        Write(LogSeverity.Information, ref message, context);

    public static void Log(object? message, LogColor color, object? context = null) =>
        Write(LogSeverity.Information, Colored(message, color), context);

    public static void LogWarning(object? message, LogColor color, object? context = null) =>
        Write(LogSeverity.Warning, Colored(message, color), context);

    public static void LogError(object? message, LogColor color, object? context = null) =>
        Write(LogSeverity.Error, Colored(message, color), context);

    public static void LogIf(bool condition, object? message, LogColor color, object? context = null)
    {
        if (condition)
        {
            Log(message, color, context);
        }
    }

    public static void Log(LogTag tag, object? message, object? context = null) => WriteTagged(LogSeverity.Information, tag, message, context);

    public static void LogWarning(LogTag tag, object? message, object? context = null) => WriteTagged(LogSeverity.Warning, tag, message, context);

    public static void LogError(LogTag tag, object? message, object? context = null) => WriteTagged(LogSeverity.Error, tag, message, context);

    public static void LogIf(LogTag tag, bool condition, object? message, object? context = null)
    {
        if (condition)
        {
            Log(tag, message, context);
        }
    }

    public static void Log(LogTag tag, [InterpolatedStringHandlerArgument(nameof(tag))] ref LogLineHandler message, object? context = null) =>
        Write(LogSeverity.Information, ref message, context);

    public static void LogWarning(LogTag tag, [InterpolatedStringHandlerArgument(nameof(tag))] ref LogLineHandler message, object? context = null) =>
        Write(LogSeverity.Warning, ref message, context);

    public static void LogError(LogTag tag, [InterpolatedStringHandlerArgument(nameof(tag))] ref LogLineHandler message, object? context = null) =>
        Write(LogSeverity.Error, ref message, context);

    /// <summary>One line per entry, "key = value", in the dictionary's order.</summary>
    public static void Log(IDictionary? dictionary) => WriteDictionary(LogSeverity.Information, dictionary);

    public static void Log(LogTag tag, IDictionary? dictionary)
    {
        if (ShouldLog(tag))
        {
            WriteDictionary(LogSeverity.Information, dictionary);
        }
    }

    public static void LogError(IDictionary? dictionary) => WriteDictionary(LogSeverity.Error, dictionary);

    /// <summary>One line: the name, the element count in brackets, then each element on its own tab-indented line.</summary>
    public static void LogCollection(string name, IEnumerable? collection)
    {
        if (collection is null)
        {
            Log(name + "(null)");
            return;
        }

        var elements = new StringBuilder();
        var count = 0;
        foreach (var element in collection)
        {
            elements.Append('\t').Append(TextOf(element)).Append('\n');
            count++;
        }

        Log(string.Create(CultureInfo.InvariantCulture, $"{name}({count}){elements}"));
    }

    /// <summary>Safe from any thread; stamped with the seconds since <see cref="LogStartTime"/>.</summary>
    public static void LogOnThread(object? message) => WriteOnThread(LogSeverity.Information, message);

    /// <summary>Safe from any thread; stamped with the seconds since <see cref="LogStartTime"/>.</summary>
    public static void LogErrorOnThread(object? message) => WriteOnThread(LogSeverity.Error, message);

    /// <summary>Safe from any thread; stamped with the seconds since <see cref="LogStartTime"/>.</summary>
    public static void LogOnThread(ref LogLineHandler message) => WriteOnThread(LogSeverity.Information, ref message);

    /// <summary>Safe from any thread; stamped with the seconds since <see cref="LogStartTime"/>.</summary>
    public static void LogErrorOnThread(ref LogLineHandler message) => WriteOnThread(LogSeverity.Error, ref message);

    /// <exception cref="AssertionFailedException">When <paramref name="condition"/> is false, carrying the message.</exception>
    public static void Assert([DoesNotReturnIf(false)] bool condition, object? message = null)
    {
        if (!condition)
        {
            throw new AssertionFailedException(TextOf(message));
        }
    }

    /// <exception cref="AssertionFailedException">When <paramref name="condition"/> is false, carrying the formatted text.</exception>
    public static void AssertFormat([DoesNotReturnIf(false)] bool condition, string format, params ReadOnlySpan<object?> args)
    {
        if (!condition)
        {
            throw new AssertionFailedException(string.Format(CultureInfo.InvariantCulture, format, args));
        }
    }

    /// <summary>Logs a warning when <paramref name="condition"/> is false; raises nothing.</summary>
    public static void WarningAssert(bool condition, object? message, object? context = null)
    {
        if (!condition)
        {
            LogWarning(message, context);
        }
    }

    private static void WriteTagged(LogSeverity severity, LogTag tag, object? message, object? context)
    {
        if (ShouldLog(tag))
        {
            Write(severity, TextOf(message), context);
        }
    }

    private static void WriteDictionary(LogSeverity severity, IDictionary? dictionary)
    {
        if (dictionary is null)
        {
            Write(severity, "null Dictionary", context: null);
            return;
        }

        if (dictionary.Count == 0)
        {
            Write(severity, "empty Dictionary", context: null);
            return;
        }

        foreach (DictionaryEntry entry in dictionary)
        {
            Write(severity, TextOf(entry.Key) + " = " + TextOf(entry.Value), context: null);
        }
    }

    private static void Write(LogSeverity severity, ref LogLineHandler message, object? context)
    {
        try
        {
            if (message.IsShown)
            {
                Write(severity, message.Text, context);
            }
        }
        finally
        {
            message.Clear();
        }
    }

    private static void WriteOnThread(LogSeverity severity, ref LogLineHandler message)
    {
        try
        {
            WriteStamped(Run.Sinks, severity, threadLogStart.Value.Clock.SecondsSinceStart, message.Text, context: null);
        }
        finally
        {
            message.Clear();
        }
    }

    private static void Write(LogSeverity severity, ReadOnlySpan<char> text, object? context)
    {
        var run = Run;
        WriteStamped(run.Sinks, severity, run.Clock.SecondsSinceStart, text, context);
    }

    private static void WriteOnThread(LogSeverity severity, object? message) =>
        WriteStamped(Run.Sinks, severity, threadLogStart.Value.Clock.SecondsSinceStart, TextOf(message), context: null);

    private static RunLog Run => RunRoot.Current.Get<RunLog>();

    private static void WriteStamped(LogSinks sinks, LogSeverity severity, double seconds, ReadOnlySpan<char> text, object? context)
    {
        LogLineHandler line = $"{seconds:0.00}: {text}";
        try
        {
            sinks.Write(severity, line.Text, context);
        }
        finally
        {
            line.Clear();
        }
    }

    private static string Colored(object? message, LogColor color)
    {
        var text = TextOf(message);
        return color.IsWhite ? text : string.Format(CultureInfo.InvariantCulture, COLOR_TAG_FORMAT, color.ToHexRgba(), text);
    }

    private static string TextOf(object? message) =>
        Convert.ToString(message, CultureInfo.InvariantCulture) ?? string.Empty;

    /// <summary>One run's sinks, filter, clock and log file; ending the run closes its log file.</summary>
    private sealed class RunLog : IDisposable
    {
        public LogSinks Sinks { get; } = new(new ConsoleLogSink());

        public Lock LogFileGate { get; } = new();

        public FileLogSink? LogFile { get; set; }

        public LogTagFilter Filter { get; set; } = LogTagFilter.Everything;

        public ILogClock Clock { get; set; } = new StopwatchLogClock();

        public void Dispose()
        {
            FileLogSink? closing;
            lock (LogFileGate)
            {
                closing = LogFile;
                LogFile = null;
            }

            closing?.Dispose();
        }
    }
}
