using Engine;
using Engine.Platform;
using Korvi.Collections.Pool;
using Korvi.Core;
using Korvi.State;
using Korvi.Utils;
using Product.Content.Audio;

namespace Product.Content;

/// <summary>The game's scenes and its root settings: what an editor would hold for the start-up.</summary>
public static class GameContent
{
    public const string LOADING_SCENE = "Loading";
    public const string GAME_SCENE = "Game";
    public const string GAME_NAMESPACE = "woolfield";

    /// <summary>Seconds the loading screen stays up at least, so that its tip can be read.</summary>
    public const float MIN_LOADING_TIME = 1.5f;

    private static readonly string[] LoadingTips =
    [
        "Drag anywhere to steer the dog.",
        "Sheep that touch the dog's magnet\\njoin the herd.",
        "Close a loop with the dotted trail\\nto take every sheep inside it.",
        "Wool buys the dog warm sweaters in the shop.",
        "Watch a video after a stage\\nto double its wool.",
    ];

    /// <summary>Registers the loading and game scenes and the game's screens on the runtime; returns the settings the game controller starts from.</summary>
    /// <exception cref="InvalidOperationException">The stage table cannot be played; the message names the faulty entries.</exception>
    public static GameModel Install(Runtime runtime, UserDataDirectory dataDirectory, bool autoplay = false)
    {
        var stageTable = StageTable.Build();
        var model = BuildGameModel(runtime, dataDirectory);
        runtime.Scenes.Register(LOADING_SCENE, scene => BuildLoadingScene(scene, model));
        var stage = new StageModel { DefaultSkin = DogSkins.DEFAULT };
        var ui = new GameUi(stage);
        ui.Install(runtime, TemplateLibrary.Instance);
        runtime.Scenes.Register(GAME_SCENE, new GameScene(ui, stage, stageTable, autoplay, new GameAudio()).Build);
        return model;
    }

    public static GameModel BuildGameModel(Runtime runtime, UserDataDirectory dataDirectory)
    {
        var stateManager = BuildStateManager(runtime, dataDirectory);
        return new GameModel
        {
            GameNamespace = GAME_NAMESPACE,
            StateManager = stateManager,
            // The state manager is listed so that pause and quit reach it and the last change is written.
            ScriptableControllers = [new ScenesController(runtime), new SceneObjectPoolsController(runtime), stateManager],
        };
    }

    private static GameStateManager BuildStateManager(Runtime runtime, UserDataDirectory dataDirectory) => new(
        dataDirectory.Path,
        new PreferenceStoreStatePreferences(PreferenceStore.In(dataDirectory, runtime.Log)),
        new NoIdentitySources(),
        new RuntimeStateClock(runtime.Time),
        runtime.Application.Version,
        new RoutineRealTimeScheduler(() => GameController.Instance),
        runtime.Application.Quit);

    private static void BuildLoadingScene(Scene scene, GameModel model)
    {
        var screen = LoadingScreen.Template.Build();
        var loading = screen.GetComponent<Loading>()!;
        loading.LoadedScene = GAME_SCENE;
        loading.MinLoadingTime = MIN_LOADING_TIME;
        loading.AllowAutoRotate = false;
        loading.IsLandscape = false;
        loading.LoadingTips = LoadingTips;

        // The controller wakes first, so it is the live root before the loading screen builds its queue.
        var root = new SceneObject(nameof(GameController));
        root.AddComponent(new GameController { Model = model, LoadingScript = loading });
        scene.Add(root);
        scene.Add(screen);
    }
}
