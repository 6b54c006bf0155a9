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
        Assert.Equal(2u, GameState.Instance!.Visits);
        Assert.False(GameState.Instance.NewVersion);
    }

    [Fact]
    public void AnUnreadableSaveIsShownToThePlayerKeptAsideAndTheGameStillStarts()
    {
        var statePath = Path.Combine(dataDirectory, "dat.a");
        File.WriteAllBytes(statePath, [0x0A, 0xFF, 0xFF, 0xFF, 0x0F]);

        using var run = new GameRun(dataDirectory);
        run.Host.Step(3);
        var errorBox = LoadingScreenOf(run).FindChild("Error")!;
        Assert.True(errorBox.ActiveSelf);
        var message = errorBox.GetComponentInChildren<Text>(includeInactive: true)!.Value;
        Assert.StartsWith("Failed to read state:\n", message, StringComparison.Ordinal);

        run.RunUntilGameScene();
        Assert.Equal(GameContent.GAME_SCENE, run.ActiveScene);
        Assert.Equal(1u, GameState.Instance!.Visits);
        Assert.Contains(Directory.GetFiles(dataDirectory), file => Path.GetFileName(file).StartsWith("dat.a.unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void LogLinesAreStampedWithTheRunsOwnSeconds()
    {
        using var run = new GameRun(dataDirectory);
        var lines = new LineSink();
        DebugLog.AddSink(lines);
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

        var seconds = run.Host.Runtime.Time.RealTimeSinceStartup.ToString("0.00", CultureInfo.InvariantCulture);
        Assert.Equal(seconds + ": six frames in", lines.Last);
    }

    private sealed class LineSink : ILogSink
    {
        public string? Last { get; private set; }

        public void Write(LogSeverity severity, string line, object? context) => Last = line;
    }

    private static Engine.SceneObject LoadingScreenOf(GameRun run) =>
        run.Host.Runtime.Scenes.ActiveScene.Roots.Single(root => root.Name == LoadingScreen.TEMPLATE_NAME);
}
