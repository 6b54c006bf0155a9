/*
 * Runs the game through Program.Main without a window, each test in its own temporary data
 * directory, and then looks at what was left there: the saved data and the log. Belonging to the
 * window collection keeps these runs from overlapping the other tests in it.
 */
using Korvi.Diagnostics;

namespace Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class ProgramTests : IDisposable
{
    /// <summary>The hub's trace says this of every subscription.</summary>
    private const string HubTraceMark = "Subscribed ";

    private readonly string dataDirectory = Directory.CreateTempSubdirectory("woolfield-program-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    [Fact]
    public void HeadlessRunStopsAfterTheFrameLimitAndKeepsItsDataWhereItWasTold()
    {
        Assert.Equal(Program.ExitOk, Program.Main(["--headless", "--frames", "5", "--seed", "7", "--data-dir", dataDirectory]));
        Assert.True(File.Exists(Path.Combine(dataDirectory, "dat.a")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLogTracesTheMessagesOnlyWhenVerbose(bool verbose)
    {
        string[] args = ["--headless", "--frames", "5", "--data-dir", dataDirectory, .. verbose ? new[] { "--verbose" } : []];
        Assert.Equal(Program.ExitOk, Program.Main(args));

        var log = ReadLog();
        // Expected in both runs, so that a missing hub trace in the quiet run cannot be explained
        // by an empty log.
        Assert.Contains("State: Saving to", log);
        Assert.Equal(verbose, log.Contains(HubTraceMark, StringComparison.Ordinal));
    }

    private string ReadLog()
    {
        // The game keeps writing to its log until the next run opens another.
        using var file = new FileStream(Path.Combine(dataDirectory, FileLogSink.FILE_BASE_NAME + FileLogSink.FILE_EXTENSION), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(file).ReadToEnd();
    }
}
