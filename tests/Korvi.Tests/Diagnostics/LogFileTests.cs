/*
 * Checks the file that DebugLog writes between OpenLogFile and CloseLogFile, and how opening it
 * again moves older files along. Each test works in a temporary directory of its own, while
 * CapturedLog stops the clock and collects the same lines in memory.
 */
using Engine;
using Korvi.Diagnostics;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Diagnostics;

public sealed class LogFileTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    private readonly CapturedLog log = new();
    /// <summary>
    /// Only the path is made here; OpenLogFile has to create the directory itself.
    /// </summary>
    private readonly string directory = Path.Combine(Path.GetTempPath(), "woolfield-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Closed before the directory is deleted, because Windows refuses to delete a file that is
        // open.
        DebugLog.CloseLogFile();
        log.Dispose();
        if (Directory.Exists(directory))
        {
            Directory.Delete(directory, recursive: true);
        }

        root.Dispose();
    }

    [Fact]
    public void The_log_file_gets_every_line_and_marks_warnings_and_errors()
    {
        Assert.True(DebugLog.OpenLogFile(directory));
        DebugLog.Log("grazing");
        DebugLog.LogWarning("fence open");
        DebugLog.LogErrorOnThread("lost");
        DebugLog.CloseLogFile();
        // Logged after closing, so the file must still hold just three lines.
        DebugLog.Log("after close");

        var lines = File.ReadAllLines(Path.Combine(directory, "woolfield.log"));
        Assert.Equal("7.50: grazing", lines[0]);
        Assert.Equal("[Warning] 7.50: fence open", lines[1]);
        // The stamp of a line from an OnThread call is matched by its shape, not as "7.50".
        Assert.Matches(@"^\[Error\] \d+\.\d\d: lost$", lines[2]);
        Assert.Equal(3, lines.Length);
    }

    [Fact]
    public void Each_run_moves_the_earlier_logs_along_and_the_oldest_beyond_five_runs_is_dropped()
    {
        // The file is not closed between runs, so OpenLogFile has to release the earlier one
        // before moving it. After seven runs, run 7 is in woolfield.log, run 6 in woolfield.1.log
        // and run 3 in woolfield.4.log; runs 1 and 2 are gone.
        for (var run = 1; run <= 7; run++)
        {
            Assert.True(DebugLog.OpenLogFile(directory));
            DebugLog.Log("run " + run);
        }

        DebugLog.CloseLogFile();

        string[] expected = ["woolfield.1.log", "woolfield.2.log", "woolfield.3.log", "woolfield.4.log", "woolfield.log"];
        // In ordinal order digits come before letters, which puts woolfield.log last.
        Assert.Equal(expected, Directory.GetFiles(directory).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal("7.50: run 7", File.ReadAllText(Path.Combine(directory, "woolfield.log")).TrimEnd());
        Assert.Equal("7.50: run 6", File.ReadAllText(Path.Combine(directory, "woolfield.1.log")).TrimEnd());
        Assert.Equal("7.50: run 3", File.ReadAllText(Path.Combine(directory, "woolfield.4.log")).TrimEnd());
    }

    [Fact]
    public void A_directory_that_cannot_be_used_gives_a_warning_and_logging_goes_on()
    {
        Directory.CreateDirectory(directory);
        // An ordinary file stands where a directory is expected, so opening the log there must
        // fail: it returns false and logs a warning instead of throwing.
        var blockingFile = Path.Combine(directory, "not-a-directory");
        File.WriteAllText(blockingFile, "occupied");

        Assert.False(DebugLog.OpenLogFile(blockingFile));
        DebugLog.Log("still logging");

        Assert.Equal(LogSeverity.Warning, log.Entries[0].Severity);
        Assert.StartsWith("7.50: Could not open the log file in " + blockingFile, log.Entries[0].Line, StringComparison.Ordinal);
        Assert.Equal("7.50: still logging", log.Entries[1].Line);
    }
}
