/*
 * Checks how a launch gets from the loading screen to the game scene, and what it makes of the
 * data directory: empty, holding an earlier run's save, or holding bytes it cannot read. Tests
 * step three frames to look at the loading screen, or call RunUntilGameScene to play on. That call
 * returns on a timeout as well as on success, so the scene or the state is asserted afterwards.
 * The log test instead listens through a sink of its own.
 */
using System.Globalization;
using Engine.UI;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.ProtoBuf;
using Product.Content;

namespace Product.Tests;

public sealed class GameStartTests : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("woolfield-start-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    [Fact]
    public void TheGameStartsOnTheLoadingScreenAndGoesOnToTheGameScene()
    {
        using var run = new GameRun(dataDirectory);
        run.Host.Step(3);
        var screen = LoadingScreenOf(run);
        var texts = screen.GetComponentsInChildren<Text>(includeInactive: true);
        Assert.Contains(texts, text => text.Value == LoadingScreen.GAME_TITLE);
        // The percent sign comes from the current culture, so the check also holds where that
        // culture writes it differently.
        Assert.Contains(texts, text => text.Value.Contains(CultureInfo.CurrentCulture.NumberFormat.PercentSymbol, StringComparison.Ordinal));
        Assert.False(screen.FindChild("Error")!.ActiveSelf);

        run.RunUntilGameScene();
        Assert.Equal(GameContent.GAME_SCENE, run.ActiveScene);
        Assert.True(GameController.IsGameLoaded);
    }

    [Fact]
    public void ASecondRunOnTheSameDataContinuesTheSavedState()
    {
        using (var first = new GameRun(dataDirectory))
        {
            first.RunUntilGameScene();
            Assert.Equal(1u, GameState.Instance!.Visits);
            Assert.True(GameState.Instance.NewVersion);
            first.Quit();
        }

        Assert.True(File.Exists(Path.Combine(dataDirectory, "dat.a")));
        Assert.True(File.Exists(Path.Combine(dataDirectory, "dat.a.bak")));

        using var second = new GameRun(dataDirectory);
        second.RunUntilGameScene();
        // Continuing the save raises the count from 1 to 2. A run that ignored the save would show
        // 1 and a new version again, as the first did.
        Assert.Equal(2u, GameState.Instance!.Visits);
        Assert.False(GameState.Instance.NewVersion);
    }

    [Fact]
    public void AnUnreadableSaveIsExplainedKeptAsideAndTheNewGameStartsOnOk()
    {
        var statePath = Path.Combine(dataDirectory, "dat.a");
        // The same bytes are compared at the end, because the file must be kept unchanged under
        // its new name.
        File.WriteAllBytes(statePath, [0x0A, 0xFF, 0xFF, 0xFF, 0x0F]);

        using var run = new GameRun(dataDirectory);
        run.Host.Step(3);
        var notice = LoadingScreenOf(run).FindChild(LoadingScreen.NOTICE_NAME)!;
        Assert.True(notice.ActiveSelf);
        var texts = notice.GetComponentsInChildren<Text>().Select(text => text.Value).ToList();
        Assert.Contains(LoadingScreen.NOTICE_HEADING, texts);
        Assert.Contains(LoadingScreen.NOTICE_EXPLANATION, texts);
        Assert.Contains("dat.a.unreadable", texts);
        // Just the start is compared, up to the path; the reason that follows may vary.
        Assert.Contains(texts, text => text.StartsWith("Failed to read state:\n" + statePath + ": ", StringComparison.Ordinal));

        // The new game waits for the player to have read why.
        run.RunUntilGameScene(maxSeconds: 10);
        // The wait above gives up after ten seconds without throwing, so still being on the
        // loading scene shows that the notice holds the game back.
        Assert.Equal(GameContent.LOADING_SCENE, run.ActiveScene);

        var ok = notice.GetComponentsInChildren<Button>().Single();
        run.Host.Tap(ok.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center);
        run.RunUntilGameScene();
        Assert.Equal(GameContent.GAME_SCENE, run.ActiveScene);
        Assert.Equal(1u, GameState.Instance!.Visits);
        Assert.Equal([0x0A, 0xFF, 0xFF, 0xFF, 0x0F], File.ReadAllBytes(statePath + ".unreadable"));
    }

    [Fact]
    public void LogLinesAreStampedWithTheRunsOwnSeconds()
    {
        using var run = new GameRun(dataDirectory);
        var lines = new LineSink();
        DebugLog.AddSink(lines);
        // The sink list is shared through DebugLog, so the sink is removed even when a step
        // throws.
        try
        {
            run.Host.FrameSeconds = 0.25;
            run.Host.Step(6);
            DebugLog.Log("six frames in");
        }
        finally
        {
            DebugLog.RemoveSink(lines);
        }

        // No frame passes between the log call and this reading, so both see the same time. The
        // format has two decimals and a point in any culture: 1.5 gives "1.50".
        var seconds = run.Host.Runtime.Time.RealTimeSinceStartup.ToString("0.00", CultureInfo.InvariantCulture);
        Assert.Equal(seconds + ": six frames in", lines.Last);
    }

    private sealed class LineSink : ILogSink
    {
        public string? Last { get; private set; }

        /// <summary>
        /// A span cannot be stored in a field, so the line is copied to a string. Each write
        /// replaces the one before.
        /// </summary>
        public void Write(LogSeverity severity, ReadOnlySpan<char> line, object? context) => Last = line.ToString();
    }

    /// <summary>
    /// Works while the loading scene is active; Single throws once that root is gone.
    /// </summary>
    private static Engine.SceneObject LoadingScreenOf(GameRun run) =>
        run.Host.Runtime.Scenes.ActiveScene.Roots.Single(root => root.Name == LoadingScreen.TEMPLATE_NAME);
}
