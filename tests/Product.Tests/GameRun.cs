using Engine;
using Engine.Hosting;
using Korvi.ProtoBuf;

namespace Product.Tests;

/// <summary>One run of the whole game on the headless host, in a data directory of the test's choosing.</summary>
internal sealed class GameRun : IDisposable
{
    private readonly GameSession session;

    /// <summary>Launches the game with a run root of its own: until disposed, this run's instances are the current ones.</summary>
    public GameRun(string dataDirectory, bool autoplay = false, bool debugRewardedAdvert = false, bool debugBonusLevel = false) =>
        session = GameLauncher.Launch(Host.Runtime, new LaunchSettings(
            dataDirectory, Seed: 7, Autoplay: autoplay, DebugRewardedAdvert: debugRewardedAdvert, DebugBonusLevel: debugBonusLevel));

    public HeadlessHost Host { get; } = new();

    public string ActiveScene => Host.Runtime.Scenes.ActiveScene.Name;

    /// <summary>Plays until the game scene is up, or gives up after the given seconds.</summary>
    public void RunUntilGameScene(double maxSeconds = 15) => RunUntil(() => ActiveScene == Content.GameContent.GAME_SCENE, maxSeconds);

    /// <summary>Plays until <paramref name="done"/> holds, or gives up after the given seconds.</summary>
    public void RunUntil(Func<bool> done, double maxSeconds)
    {
        for (var waited = 0.0; waited < maxSeconds && !done(); waited += Host.FrameSeconds) Host.Step();
    }

    /// <summary>Leaves a save in <paramref name="dataDirectory"/> whose next stage to play is <paramref name="stage"/> (0-based).</summary>
    public static void SaveAtStage(string dataDirectory, int stage)
    {
        using var run = new GameRun(dataDirectory);
        run.RunUntilGameScene();
        GameState.Instance!.CurrentStage = (uint)stage;
        run.Quit();
    }

    /// <summary>Ends the run the way closing the window does.</summary>
    public void Quit() => Host.Runtime.Application.Quit();

    /// <summary>Ends the run: its objects leave through their own hooks, and its root goes.</summary>
    public void Dispose() => session.Dispose();
}
