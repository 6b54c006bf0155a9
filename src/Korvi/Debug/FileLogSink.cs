using System.Globalization;
using System.Text;

namespace Korvi.Diagnostics;

/// <summary>
/// Writes every line to "woolfield.log" in a directory, keeping the logs of a few earlier runs as
/// "woolfield.1.log" (the previous run), "woolfield.2.log" and so on.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FILE_BASE_NAME = "woolfield";
    public const string FILE_EXTENSION = ".log";

    private readonly Lock gate = new();
    private StreamWriter? writer;

    /// <param name="directory">Created when missing.</param>
    /// <param name="keptRuns">How many runs' logs to keep, this one included.</param>
    /// <exception cref="IOException">The directory or file cannot be prepared.</exception>
    public FileLogSink(string directory, int keptRuns = 5)
    {
        DebugLog.Assert(keptRuns >= 1, "A log file keeps at least the current run");
        Directory.CreateDirectory(directory);
        ShiftEarlierRuns(directory, keptRuns);
        FilePath = RunPath(directory, 0);
        var stream = new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
        writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }

    public string FilePath { get; }

    public void Write(LogSeverity severity, ReadOnlySpan<char> line, object? context)
    {
        string? failure = null;
        lock (gate)
        {
            if (writer is null)
            {
                return;
            }

            try
            {
                writer.Write(SeverityPrefix(severity));
                writer.WriteLine(line);
                // A crash must not take the last lines with it.
                writer.Flush();
            }
            catch (IOException e)
            {
                CloseWriter();
                failure = e.Message;
            }
        }

        // Reported outside the lock; this sink is closed by now, so the report reaches only the others.
        if (failure is not null)
        {
            DebugLog.LogErrorOnThread($"The log file {FilePath} could not be written and was closed: {failure}");
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            CloseWriter();
        }
    }

    private void CloseWriter()
    {
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // The final flush failed; nothing more can be saved.
        }

        writer = null;
    }

    private static string SeverityPrefix(LogSeverity severity) => severity switch
    {
        LogSeverity.Information => "",
        LogSeverity.Warning => "[Warning] ",
        LogSeverity.Error => "[Error] ",
        _ => $"[{severity}] ",
    };

    private static void ShiftEarlierRuns(string directory, int keptRuns)
    {
        for (var run = keptRuns - 1; run >= 1; run--)
        {
            var newer = RunPath(directory, run - 1);
            if (File.Exists(newer))
            {
                File.Move(newer, RunPath(directory, run), overwrite: true);
            }
        }
    }

    private static string RunPath(string directory, int runsAgo) =>
        Path.Combine(directory, runsAgo == 0
            ? FILE_BASE_NAME + FILE_EXTENSION
            : string.Create(CultureInfo.InvariantCulture, $"{FILE_BASE_NAME}.{runsAgo}{FILE_EXTENSION}"));
}
