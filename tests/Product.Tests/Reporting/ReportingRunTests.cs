/*
 * Plays whole game runs on a temporary data directory and checks what they leave on disk and on
 * screen. The autoplay test waits for a sheep to be collected, quits, and reads the event file
 * back as one JSON object per line. The fault test records the saved state, has Inject break the
 * game in one of three ways, and follows the popup, the frozen time and the delayed quit. Each
 * injected exception carries its Fault name, which the expected popup text is built from.
 */
using System.Collections;
using System.Text.Json;
using Engine;
using Engine.Sdk;
using Korvi.BI;
using Korvi.Core;
using Korvi.Messages;
using Korvi.ProtoBuf;
using Product.Analytics;
using Product.Content;
using Product.Messages;

namespace Product.Tests.Reporting;

public sealed class ReportingRunTests : IDisposable
{
    private const double MaxPlaySeconds = 60;
    private const double FramesAfterFault = 10;

    private readonly string dataDirectory = Directory.CreateTempSubdirectory("woolfield-reporting-").FullName;

    /// <summary>
    /// Public because a public theory method takes it as a parameter.
    /// </summary>
    public enum Fault
    {
        Component,
        MessageHandler,
        Routine,
    }

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    [Fact]
    public void AnAutoplayRunRecordsItsStartTheStageAndItsCollectionsAsOneJsonObjectALine()
    {
        string udid;
        using (var run = new GameRun(dataDirectory, autoplay: true))
        {
            run.RunUntilGameScene();
            // Advances a second at a time and stops at the first collection. If none comes within
            // the limit, the index checks below fail, as IndexOf then gives -1.
            for (var played = 0.0; played < MaxPlaySeconds && !EventsText().Contains(StageAnalytics.SHEEP_COLLECTED_EVENT, StringComparison.Ordinal); played++)
                run.Host.RunFor(1);
            // Taken while the run is alive, to prove later that the identifier appears nowhere in
            // the event file.
            udid = GameState.Instance!.Udid!;
            run.Quit();
        }

        var lines = File.ReadAllLines(EventsFile());
        var records = lines.Select(line => JsonDocument.Parse(line).RootElement).ToList();
        Assert.All(records, record => Assert.True(record.TryGetProperty("time", out _)));
        // One run must write the same session value on each line.
        Assert.Single(records.Select(record => record.GetProperty("session").GetString()).Distinct());

        var calls = records.Select(record => string.Join(' ', record.GetProperty("sdk").GetString(), record.GetProperty("kind").GetString(), record.GetProperty("name").GetString())).ToList();
        var start = calls.IndexOf("gameanalytics start " + GameAnalyticsSdk.START_EVENT);
        var stage = calls.IndexOf("gameanalytics progression " + StageAnalytics.STAGE_PROGRESSION_PREFIX + "1");
        var collected = calls.IndexOf("gameanalytics design " + StageAnalytics.SHEEP_COLLECTED_EVENT);
        Assert.Equal(0, start);
        // Requires start, then stage, then collection; a missing stage or collection has index -1
        // and falls outside the range.
        Assert.InRange(stage, start + 1, collected - 1);
        Assert.Equal("Start", records[stage].GetProperty("fields").GetProperty("status").GetString());
        Assert.DoesNotContain(udid, string.Join('\n', lines), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(Fault.Component)]
    [InlineData(Fault.MessageHandler)]
    [InlineData(Fault.Routine)]
    public void TheFirstFaultShowsTheErrorPopupOnceFreezesTheGameAndQuitsLaterWithoutWritingTheState(Fault fault)
    {
        using var run = new GameRun(dataDirectory);
        using var screens = GameScreens.Open(run);
        var runtime = run.Host.Runtime;
        var statePath = Path.Combine(dataDirectory, "dat.a");
        // A write still pending could change the file after the snapshot and make the final
        // comparison fail for the wrong reason.
        GameController.Instance!.Model!.StateManager!.WaitForWrites();
        var saved = File.ReadAllBytes(statePath);
        // A counter and not a flag, so a second quit would be noticed.
        var quits = 0;
        runtime.Application.Quitting += () => quits++;

        // Declared last and so disposed first, which unsubscribes the failing handler before the
        // screens and the run go away.
        using var handler = Inject(fault, run, screens);
        run.Host.RunFor(FramesAfterFault * run.Host.FrameSeconds);

        // Exactly one entry may match, although the failing component throws at every Update it
        // gets.
        Assert.Single(screens.Journal, "RootUIShownMessage(" + TextPopup.ERROR_NAME + ")");
        var text = screens.TextOf(TextPopup.ERROR_NAME, "Panel", TextPopup.MESSAGE);
        Assert.StartsWith(ErrorReporter.DISPLAY_PREFIX + ErrorReporter.TrimErrorMessage("InvalidOperationException: broken by " + fault) + "\n", text, StringComparison.Ordinal);
        Assert.Contains(ErrorReporter.LOG_LOCATION_PREFIX, text, StringComparison.Ordinal);
        Assert.Equal(0f, runtime.Time.TimeScale);

        // Time scale is zero by now, so the quit must not depend on scaled time. One second before
        // the delay is up nothing has happened; two seconds more carry the run past it.
        run.Host.RunFor(ErrorReporter.QUIT_DELAY_SECONDS - 1);
        Assert.Equal(0, quits);
        run.Host.RunFor(2);
        Assert.Equal(1, quits);
        Assert.Equal(saved, File.ReadAllBytes(statePath));
    }

    private static IDisposable Inject(Fault fault, GameRun run, GameScreens screens)
    {
        var runtime = run.Host.Runtime;
        switch (fault)
        {
            case Fault.Component:
                runtime.CreateObject("Faulty").AddComponent(new FailingEveryFrame());
                // Nothing to undo here, but the caller can dispose the result alike for each kind
                // of fault.
                return new Unsubscriber(null);
            case Fault.Routine:
                runtime.CreateObject("Faulty").AddComponent(new FailingRoutine());
                return new Unsubscriber(null);
            default:
                var failing = new FailingHandler();
                // Subscribed before the tap, since pressing Play is what leads to the stage start
                // message that sets the handler off.
                GlobalMessagesHub.Instance.Subscribe<StageStartedMessage>(failing);
                screens.Tap(MainMenu.NAME, MainMenu.PLAY_BUTTON);
                return new Unsubscriber(failing);
        }
    }

    /// <summary>
    /// Single throws unless exactly one event file exists, so a run that opened a second one fails
    /// here.
    /// </summary>
    private string EventsFile() => Directory.GetFiles(dataDirectory, JsonLinesFileSink.FILE_BASE_NAME + "-*" + JsonLinesFileSink.FILE_EXTENSION).Single();

    private string EventsText()
    {
        // The autoplay loop reads while the game still has the file open for writing, so the share
        // mode must admit a writer. File.ReadAllLines does not, which is why the test calls it
        // only after the run is disposed.
        using var reader = new StreamReader(new FileStream(EventsFile(), FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }

    private sealed class FailingEveryFrame : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("broken by " + Fault.Component);
    }

    private sealed class FailingRoutine : Behaviour
    {
        protected override void Start() => StartRoutine(BreakAfterAFrame());

        private static IEnumerator BreakAfterAFrame()
        {
            // Waits a frame so that the exception comes from a resumed routine and not from within
            // Start.
            yield return null;
            throw new InvalidOperationException("broken by " + Fault.Routine);
        }
    }

    private sealed class FailingHandler : IMessageHandler
    {
        public void OnMessage(object message) => throw new InvalidOperationException("broken by " + Fault.MessageHandler);
    }

    private sealed class Unsubscriber(FailingHandler? handler) : IDisposable
    {
        public void Dispose()
        {
            if (handler is not null) GlobalMessagesHub.Instance.Unsubscribe<StageStartedMessage>(handler);
        }
    }
}
