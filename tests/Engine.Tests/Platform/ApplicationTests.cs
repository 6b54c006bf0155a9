/*
 * Checks the application's quit, pause and version behaviour on a headless host. Handlers
 * subscribed to its events write into a local list, which shows both how often each ran and what
 * state it saw. Failures inside handlers are observed through the runtime's log.
 */
using Engine.Hosting;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class ApplicationTests
{
    private readonly HeadlessHost host = new();

    private Application Application => host.Runtime.Application;

    [Fact]
    public void QuitRunsEveryHandlerOnceEvenWhenOneFailsThenAsksTheHostToStop()
    {
        var entries = new List<LogEntry>();
        host.Runtime.Log.EntryWritten += entries.Add;
        var calls = new List<string>();
        Application.Quitting += () => calls.Add($"first, quitting={Application.IsQuitting}");
        // Placed between the other two, so that "last" in the list proves a throwing handler does
        // not stop those after it.
        Application.Quitting += () => throw new InvalidOperationException("save failed");
        Application.Quitting += () =>
        {
            calls.Add("last");
            // Quitting again from inside a handler must not start the handlers over.
            Application.Quit();
        };

        Application.Quit();
        Application.Quit();

        Assert.Equal(new[] { "first, quitting=True", "last" }, calls);
        Assert.True(Application.IsQuitting);
        Assert.Single(entries, e => e.Kind == LogKind.Exception && e.Message.Contains("save failed"));
    }

    [Fact]
    public void PauseAndResumeAreRaisedOnlyOnChange()
    {
        var calls = new List<string>();
        // Reading IsPaused inside the handler shows that the state changes before the event is
        // raised.
        Application.Paused += () => calls.Add($"paused {Application.IsPaused}");
        Application.Resumed += () => calls.Add($"resumed {Application.IsPaused}");

        Application.SetPaused(true);
        Application.SetPaused(true);
        Application.SetPaused(false);
        Application.SetPaused(false);

        Assert.Equal(new[] { "paused True", "resumed False" }, calls);
    }

    [Fact]
    public void VersionDropsBuildMetadataAndFallsBackWhenUnknown()
    {
        Assert.Equal("1.0.0", Application.ReadVersion(typeof(ApplicationTests).Assembly));
        Assert.Equal(Application.FallbackVersion, Application.ReadVersion(null));
        Assert.Equal(Application.DefaultTargetFrameRate, Application.TargetFrameRate);
    }
}
