using Engine;
using Engine.Hosting;
using Korvi.Core;
using Korvi.Messages;
using Korvi.Tests.Diagnostics;

namespace Korvi.Tests.Core;

/// <summary>
/// A headless game with a "Loading" scene (game controller and, unless left out, a loading screen) and an empty
/// "Game" scene, on a run root of its own, and captures the log.
/// </summary>
public sealed class StartUpFixture : IDisposable
{
    public const string LoadingScene = "Loading";
    public const string GameScene = "Game";

    private readonly RunRoot root = RunRoot.Install();

    public StartUpFixture()
    {
        Controller = new GameController();
        Runtime.Scenes.Register(LoadingScene, BuildLoadingScene);
        Runtime.Scenes.Register(GameScene, _ => { });
    }

    public CapturedLog Log { get; } = new();

    public HeadlessHost Host { get; } = new();

    public Runtime Runtime => Host.Runtime;

    public List<string> Journal { get; } = [];

    public GameModel Model { get; } = new();

    /// <summary>The loading screen put in the loading scene; null starts the scene without one.</summary>
    public RecordingLoading? Loading { get; set; } = new() { LoadedScene = GameScene };

    public GameController Controller { get; }

    public string ActiveScene => Runtime.Scenes.ActiveScene.Name;

    public HookRecorder[] AddRecorders(params string[] names)
    {
        var recorders = names.Select(name => new HookRecorder(name, Journal)).ToArray();
        Model.ScriptableControllers = [.. Model.ScriptableControllers, .. recorders];
        return recorders;
    }

    /// <summary>Records "Type:scene" for each scene message in <see cref="Journal"/>.</summary>
    public void RecordSceneMessages()
    {
        Subscribe<SceneLoadedMessage>(new JournalHandler(Journal));
        Subscribe<SceneUnloadedMessage>(new JournalHandler(Journal));
    }

    /// <summary>Subscribes on the run's hub, which ends with the test.</summary>
    public void Subscribe<T>(IMessageHandler handler) => GlobalMessagesHub.Instance.Subscribe<T>(handler);

    /// <summary>Opens the loading scene at the end of the first frame and runs frames from there.</summary>
    public void Start(int frames = 2)
    {
        Runtime.Scenes.LoadScene(LoadingScene);
        Host.Step(frames);
    }

    /// <summary>Steps until the game scene is active or the seconds have passed; true when it became active.</summary>
    public bool RunUntilGameScene(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / Host.FrameSeconds);
        for (var i = 0; i < frames && ActiveScene != GameScene; i++) Host.Step();
        return ActiveScene == GameScene;
    }

    public void Dispose()
    {
        Runtime.Shutdown();
        root.Dispose();
        Log.Dispose();
    }

    private void BuildLoadingScene(Scene scene)
    {
        var root = new SceneObject("GameController");
        Controller.Model = Model;
        Controller.LoadingScript = Loading;
        root.AddComponent(Controller);
        scene.Add(root);
        if (Loading is not null) scene.CreateObject("LoadingScreen").AddComponent(Loading);
    }

    private sealed class JournalHandler(List<string> journal) : IMessageHandler
    {
        public void OnMessage(object message) =>
            journal.Add(message.GetType().Name + ":" + ((SceneMessageBase)message).Scene);
    }
}
