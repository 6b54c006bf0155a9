using Engine;
using Engine.Hosting;
using Korvi.BI;
using Korvi.Collections.Pool;
using Korvi.Core;
using Korvi.ProtoBuf;

namespace Product.Tests;

/// <summary>One run of the whole game on the headless host, in a data directory of the test's choosing.</summary>
internal sealed class GameRun : IDisposable
{
    public GameRun(string dataDirectory, bool autoplay = false)
    {
        // The game's roots are process-wide: each run starts as a fresh process would.
        GameController.ResetStatics();
        GameState.Instance = null;
        ErrorReporter.ClearListeners();
        GameLauncher.Launch(Host.Runtime, new LaunchSettings(dataDirectory, Seed: 7, Autoplay: autoplay));
    }

    public HeadlessHost Host { get; } = new();

    public string ActiveScene => Host.Runtime.Scenes.ActiveScene.Name;

    /// <summary>Plays until the game scene is up, or gives up after the given seconds.</summary>
    public void RunUntilGameScene(double maxSeconds = 15)
    {
        for (var waited = 0.0; waited < maxSeconds && ActiveScene != Content.GameContent.GAME_SCENE; waited += Host.FrameSeconds) Host.Step();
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

    /// <summary>Destroys the run's objects, so nothing of it stays subscribed to the process-wide hub.</summary>
    public void Dispose()
    {
        // The shared pools answer on the process-wide hub: they must not outlive the run.
        foreach (var controller in GameController.Instance?.Model?.ScriptableControllers ?? [])
        {
            if (controller is SceneObjectPoolsController pools) pools.OnApplicationQuit();
        }

        DestroyRoots(Host.Runtime.Scenes.ActiveScene);
        DestroyRoots(Host.Runtime.Scenes.PersistentScene);
    }

    private static void DestroyRoots(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray()) root.DestroyImmediate();
    }
}
