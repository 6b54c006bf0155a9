using Engine;
using Engine.Platform;
using Engine.Sdk;
using Korvi.Advertising;
using Korvi.BI;
using Korvi.Collections.Pool;
using Korvi.Config;
using Korvi.Core;
using Korvi.State;
using Korvi.UI;
using Korvi.Utils;
using Korvi.UTime;
using Korvi.Web;
using Modules.Collection;
using Product.BonusLevel;
using Product.Content.Audio;
using Product.Dog;
using Product.Stage;

namespace Product.Content;

/// <summary>The game's scenes and its root settings: what an editor would hold for the start-up.</summary>
public static class GameContent
{
    public const string LOADING_SCENE = "Loading";
    public const string GAME_SCENE = "Game";
    public const string GAME_NAMESPACE = "woolfield";

    /// <summary>Seconds the loading screen takes to crossfade into the main menu.</summary>
    public const float CROSSFADE_TIME = 0.25f;

    /// <summary>
    /// Seconds the loading screen stays up at least: none, since the game scene crossfades from it, so the menu comes
    /// up as soon as the game is ready. A notice about the saved game holds the loading screen until it has been read.
    /// </summary>
    public const float MIN_LOADING_TIME = 0f;

    private static readonly string[] LoadingTips =
    [
        "Drag anywhere to steer the dog.",
        "Sheep that touch the dog's magnet\\njoin the herd.",
        "Close a loop with the dotted trail\\nto take every sheep inside it.",
        "Wool buys the dog warm sweaters in the shop.",
        "Watch a video after a stage\\nto double its wool.",
    ];

    /// <summary>Registers the loading, game and bonus scenes and the game's screens on the runtime; returns the settings the game controller starts from.</summary>
    /// <exception cref="InvalidOperationException">The stage table cannot be played; the message names the faulty entries.</exception>
    /// <param name="debugRewardedAdvert">The hidden option: a rewarded video is asked for a few seconds into the first stage.</param>
    /// <param name="debugBonusLevel">The hidden option: the loading screen goes to the bonus level.</param>
    /// <param name="preferences">The run's preference store, shared by the state manager and the player's choices.</param>
    public static GameModel Install(
        Runtime runtime, UserDataDirectory dataDirectory, PreferenceStore preferences, bool autoplay = false, WebAddresses? web = null,
        bool debugRewardedAdvert = false, bool debugBonusLevel = false)
    {
        var stageTable = StageTable.Build();
        // One HTTP client for the run: the web requests and the adverts' sense of being online share it.
        var http = RunRoot.Current.Get<PlatformNetwork>().Http;
        var adverts = AdvertContent.Build(runtime, new PlatformConnectivity(http));
        var model = BuildGameModel(runtime, dataDirectory, preferences, web ?? WebAddresses.Offline, http, adverts, out var remoteConfig);
        runtime.Scenes.Register(LOADING_SCENE, scene => BuildLoadingScene(scene, model, remoteConfig, debugBonusLevel ? BonusScene.SCENE : GAME_SCENE));
        var stage = new StageModel();
        var bonus = new BonusLevelModel { StageModel = stage, ProgressionModel = stageTable };
        var audio = new GameAudio();
        var selection = new SelectedItemModel();
        model.ScriptableControllers = [.. model.ScriptableControllers, new SelectedItemController { Model = selection }];
        var ui = new GameUi(stage, new JoystickModePreference(preferences), adverts.Ads, Sweaters.Build(stage), selection, bonus);
        ui.Install(runtime, TemplateLibrary.Instance);
        runtime.Scenes.Register(GAME_SCENE, new GameScene(ui, stage, stageTable, adverts, audio, autoplay, debugRewardedAdvert).Build);
        var bonusScene = new BonusScene(stage, stageTable, bonus, audio, autoplay);
        bonusScene.Install(TemplateLibrary.Instance);
        runtime.Scenes.Register(BonusScene.SCENE, bonusScene.Build);
        return model;
    }

    public static GameModel BuildGameModel(
        Runtime runtime, UserDataDirectory dataDirectory, PreferenceStore preferences, WebAddresses web, HttpFacade http, Adverts adverts,
        out RemoteConfigManager remoteConfig)
    {
        var stateManager = BuildStateManager(runtime, dataDirectory, preferences);
        var client = new HttpGateway(web.Policy(), runtime.MainThread.Post, http);
        remoteConfig = new RemoteConfigManager { ConfigUrl = web.RemoteConfigUrl, StateManager = stateManager };
        var reporting = BuildReporting(runtime, dataDirectory);
        var errorReporter = new ErrorReporter(runtime, reporting.BI, new RoutineRealTimeScheduler(() => GameController.Instance, runtime), stateManager, TraceScrubber.ForCurrentUser());
        return new GameModel
        {
            GameNamespace = GAME_NAMESPACE,
            StateManager = stateManager,
            BIController = reporting.BI,
            // The state manager is listed so that pause and quit reach it and the last change is written. The remote
            // configuration comes before its receivers, so that each gets the saved document as it registers.
            ScriptableControllers =
            [
                new ScenesController(runtime),
                reporting.BI,
                reporting.Social,
                errorReporter,
                new ErrorReporterUI(),
                new SceneObjectPoolsController(runtime),
                stateManager,
                new WebRequestsController(client, GameRoot),
                new InternetConnectionChecker(client, runtime.Time, GameRoot) { UrlToPoll = web.ConnectivityProbeUrl },
                new RealUtcTime(new SystemDeviceClock()) { TimeSourceUrls = [.. web.TimeSources] },
                new TimeoutsController(new TimeoutsModel { PollTimeoutsOnMessages = [new RootUIHiddenMessagePredicate()] }, runtime.Time),
                remoteConfig,
                new LocalConfigurationManager { RemoteConfigManager = remoteConfig },
                adverts.Ads,
                adverts.RewardedVideos,
            ],
        };
    }

    private static GameController? GameRoot() => GameController.Instance;

    private static (BIController BI, FacebookController Social) BuildReporting(Runtime runtime, UserDataDirectory dataDirectory)
    {
        var settings = BISettingsFile.Read(dataDirectory.Path);
        var sinks = BISinks.Open(dataDirectory.Path, settings, runtime.Log);
        var sdks = new SdkStandIns(sinks, SaltedIdHasher.ForInstall(dataDirectory.Path, runtime.Log), runtime.MainThread);
        var social = new FacebookController(sdks.Social, runtime.Time);
        return (new BIController(settings, social, sdks), social);
    }

    private static GameStateManager BuildStateManager(Runtime runtime, UserDataDirectory dataDirectory, PreferenceStore preferences) => new(
        dataDirectory.Path,
        new PreferenceStoreStatePreferences(preferences),
        new NoIdentitySources(),
        new RuntimeStateClock(runtime.Time),
        runtime.Application.Version,
        new RoutineRealTimeScheduler(() => GameController.Instance, runtime),
        runtime.Application.Quit,
        new BackgroundStateWriter(runtime.MainThread.Post));

    private static void BuildLoadingScene(Scene scene, GameModel model, RemoteConfigManager remoteConfig, string firstScene)
    {
        var screen = LoadingScreen.Template.Build();
        var loading = screen.GetComponent<Loading>()!;
        loading.LoadedScene = firstScene;
        loading.MinLoadingTime = MIN_LOADING_TIME;
        loading.AllowAutoRotate = false;
        loading.IsLandscape = false;
        loading.LoadingTips = LoadingTips;
        loading.LoadingDelayers = [model.BIController, remoteConfig];

        // The controller wakes first, so it is the live root before the loading screen builds its queue.
        var root = new SceneObject(nameof(GameController));
        root.AddComponent(new GameController { Model = model, LoadingScript = loading });
        scene.Add(root);
        scene.Add(screen);
    }
}
