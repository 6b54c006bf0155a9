/*
 * Checks the background writer alone and then through GameStateManager: writes run in order on
 * another thread, while reports and errors come back on the caller's. Two events steer the first
 * test: writing tells it that a write has begun, release lets that write finish. The other tests
 * need no gate, as they wait on WaitForWrites, on a posted action, or on pause and quit
 * themselves.
 */
using System.Collections.Concurrent;
using Korvi.ProtoBuf;
using Korvi.State;

namespace Korvi.Tests.State;

/// <summary>
/// The writer the game saves through. Each test holds the writer's thread on a gate it opens itself, so what is
/// queued behind a running write never depends on how fast the disk or the thread pool is.
/// </summary>
public sealed class BackgroundStateWriterTests : IDisposable
{
    /// <summary>
    /// Bounds a wait that should end at once, so a lost signal fails the test instead of blocking
    /// the run.
    /// </summary>
    private static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(1);

    private readonly StateManagerFixture fixture = new();
    private readonly ManualResetEventSlim writing = new();
    private readonly ManualResetEventSlim release = new();

    public void Dispose()
    {
        // Opened first, so that a write still held after a failed assertion can end before the
        // fixture and the events it uses are disposed.
        release.Set();
        fixture.Dispose();
        writing.Dispose();
        release.Dispose();
    }

    [Fact]
    public void EveryWriteRunsInOrderOffTheCallerAndItsReportOnTheCaller()
    {
        var writer = new BackgroundStateWriter();
        var written = new ConcurrentQueue<string>();
        var reports = new List<(string Write, int Thread)>();
        int callerThread = Environment.CurrentManagedThreadId;
        // Starts as the caller's id, so the final inequality also fails if the write never
        // recorded its thread.
        int writerThread = callerThread;

        writer.Queue(() => { writerThread = Environment.CurrentManagedThreadId; HoldWhileWriting(); written.Enqueue("first"); }, () => reports.Add(("first", Environment.CurrentManagedThreadId)));
        // From here the first write is known to be running, so the next two are queued behind it.
        Assert.True(writing.Wait(HangLimit));
        writer.Queue(() => written.Enqueue("second"), () => reports.Add(("second", Environment.CurrentManagedThreadId)));
        writer.Queue(() => written.Enqueue("third"), () => reports.Add(("third", Environment.CurrentManagedThreadId)));
        // No report may run before the caller waits, as the first write is still held.
        Assert.Empty(reports);

        release.Set();
        writer.WaitForWrites();

        Assert.Equal(["first", "second", "third"], written);
        Assert.Equal([("first", callerThread), ("second", callerThread), ("third", callerThread)], reports);
        Assert.NotEqual(callerThread, writerThread);
    }

    [Fact]
    public void AnErrorTheWriteWasNotReadyForIsThrownWhereItsReportRuns()
    {
        var writer = new BackgroundStateWriter();
        writer.Queue(() => throw new InvalidOperationException("broken write"), () => { });

        Assert.Equal("broken write", Assert.Throws<InvalidOperationException>(writer.WaitForWrites).Message);
        // The second wait must return normally: an error is thrown once and then forgotten.
        writer.WaitForWrites();
    }

    [Fact]
    public void ASaveFailureOnTheWriterReachesThePlayerThroughTheMainThread()
    {
        var posted = new BlockingCollection<Action>();
        GameStateManager manager = fixture.Run(writer: new BackgroundStateWriter(posted.Add));
        // A directory standing where the temporary file belongs makes the save fail.
        Directory.CreateDirectory(fixture.StatePath + ".tmp");

        manager.Save();
        Assert.True(posted.TryTake(out Action? onMainThread, HangLimit));

        // The failure has been posted but not run, so no popup may show yet.
        Assert.Empty(fixture.Popups);
        onMainThread();
        Assert.StartsWith(GameStateManager.SAVE_FAILED_PREFIX, Assert.Single(fixture.Popups), StringComparison.Ordinal);
        manager.WaitForWrites();
        // Waiting afterwards must not report the same failure again.
        Assert.Single(fixture.Popups);
    }

    [Fact]
    public void PausingAndQuittingReturnOnlyOnceTheSavesAreOnDisk()
    {
        GameStateManager manager = fixture.Run(writer: new BackgroundStateWriter());
        StateManagerFixture.Live.TotalWool = 7;
        manager.Save();
        fixture.Clock.RealTimeSinceStart = 0.5;
        StateManagerFixture.Live.TotalWool = 8;
        manager.Save();

        manager.OnApplicationPause();
        // Read straight after the pause with no wait in between, so a pause that returned before
        // the second save was written would show 7 or no file.
        Assert.Equal(8u, StateManagerFixture.ReadFile(fixture.StatePath).TotalWool);
        Assert.True(StateManagerFixture.IsVerified(fixture.StatePath));

        StateManagerFixture.Live.TotalWool = 9;
        manager.OnApplicationQuit();
        Assert.Equal(9u, StateManagerFixture.ReadFile(fixture.StatePath).TotalWool);
        // The quit saved 9 and turned the file holding 8 into the backup.
        Assert.Equal(8u, StateManagerFixture.ReadFile(fixture.BackupPath).TotalWool);
        Assert.True(StateManagerFixture.IsVerified(fixture.BackupPath));
    }

    private void HoldWhileWriting()
    {
        // Signals before it waits; the other way round, test and writer would wait for each other.
        writing.Set();
        release.Wait();
    }
}
