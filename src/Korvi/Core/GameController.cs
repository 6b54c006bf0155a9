using System.Collections;
using System.Globalization;
using Engine;
using Engine.Platform;
using Korvi.BI;
using Korvi.Diagnostics;
using Korvi.Messages;
using Korvi.ProtoBuf;

namespace Korvi.Core;

/// <summary>
/// The application root. It survives every scene load, brings the services up, drives every scriptable controller
/// through its hooks while the loading screen shows the progress, waits for the start-up blockers and hands over to
/// the loading screen. Afterwards it turns scene loads and unloads into messages and forwards pause, resume and quit.
/// </summary>
public sealed partial class GameController : KorviBehaviour
{
    /// <summary>Share of the start-up progress band taken by the awake hooks.</summary>
    public const float GAME_AWAKE_LOADING_PERCENT = 0.5f;

    /// <summary>Share of the start-up progress band taken by the late-awake hooks.</summary>
    public const float GAME_LATE_AWAKE_LOADING_PERCENT = 0.5f;

    private const int DEVICE_NAME_MAX_LENGTH = 40;

    private static readonly TraceScrubber Scrubber = TraceScrubber.ForCurrentUser();

    private ScriptableController[]? controllers;
    private Runtime? listenedRuntime;
    private int mainThreadId;
    private bool listensToScenes;

    // The run this controller was created in: its hooks act on that run's instances.
    private readonly PerRun run = Run;

    public GameController() => run.NotYetAwake.Add(this);

    public GameModel? Model { get; set; }

    /// <summary>The loading screen of this scene; null when the scene was started without one.</summary>
    public Loading? LoadingScript { get; set; }

    /// <summary>The live controller; asked before one has woken, it finds the controller in the loaded scenes and wakes it now.</summary>
    public static GameController? Instance
    {
        get
        {
            var run = Run;
            if (run.Instance is null)
            {
                DebugLog.Log("Looking for GameController");
                FindInLoadedScenes()?.WakeUp();
            }

            return run.Instance;
        }
    }

    /// <summary>False until the first scene-loaded step, true from then on.</summary>
    public static bool IsGameLoaded => Run.IsGameLoaded;

    /// <summary>What the game knows of the machine; read from the system on first use unless set.</summary>
    public static DeviceInfo Device
    {
        get => Run.Device ??= DeviceInfo.ForThisMachine();
        set => Run.Device = value;
    }

    /// <summary>The device's model name, else its name, cut to 40 characters; empty when neither is known.</summary>
    public static string GetDeviceName()
    {
        var info = Device;
        var name = info.Model.Length > 0 ? info.Model : info.Name;
        return name.Length > DEVICE_NAME_MAX_LENGTH ? name[..DEVICE_NAME_MAX_LENGTH] : name;
    }

    protected override void Awake()
    {
        run.NotYetAwake.Remove(this);
        WakeUp();
    }

    protected override void Start() => StartRoutine(StartUp());

    protected override void Update() => RunTasks(run.TasksForUpdate, runningUpdateTasks);

    protected override void FixedUpdate() => RunTasks(run.TasksForFixedUpdate, runningFixedUpdateTasks);

    protected override void OnDestroy()
    {
        run.NotYetAwake.Remove(this);
        if (run.Instance != this) return;
        // A run that ends leaves no save half-way through.
        Model?.StateManager?.WaitForWrites();
        StopListening();
        run.Instance = null;
    }

    /// <summary>The controllers of the model without its empty entries, each of which is reported once.</summary>
    private ScriptableController[] Controllers => controllers ??= CollectControllers();

    private void WakeUp()
    {
        if (Model is not null)
        {
            Model.DebugDevice = false;
            if (Model.AppleAppId.Length == 0) DebugLog.LogWarning("The Apple app id is not set: install attribution cannot work on iOS");
        }

        DebugLog.Log("GameController.Awake " + run.Instance + " isLoading? " + (LoadingScript is not null));
        if (run.Instance is null)
        {
            run.Instance = this;
            SingletonsContainer.MakeSingleton(SceneObject);
            Listen(Runtime);
        }
        else if (run.Instance != this)
        {
            DebugLog.Log("At Game.GameController: Started from another scene");
            Model = null;
            // Components cannot be taken off an object; a disabled one never starts and never updates.
            Enabled = false;
            return;
        }

        run.IsGameLoaded = false;
        InitializeServices();
        if (Model is not null) Runtime.Application.TargetFrameRate = Model.TargetFrameRate;
    }

    /// <summary>
    /// Brings up the services the controllers rely on. The reporting controller, the saved game state and the saved
    /// remote configuration are brought up here, in that order, after the locator.
    /// </summary>
    private void InitializeServices()
    {
        Model?.ServiceLocator?.Init();
        Model?.BIController?.Init();
        if (Model?.StateManager is { } stateManager && !GameState.IsInitialized)
        {
            stateManager.Load();
            // The game starts on a fresh state; the player is told why their progress is not there.
            if (stateManager.LoadErrorText is { } problem) LoadingScript?.ShowNotice(problem, stateManager.KeptFiles);
        }
    }

    private IEnumerator StartUp()
    {
        var model = Model;
        if (model is null) yield break;

        DebugLog.Log("GameController.Start");
        var runtime = Runtime;
        var time = runtime.Time;
        var yieldInterval = 1.0 / model.DesiredLoadingFps;
        var loading = LoadingScript;
        var mark = time.RealTimeSinceStartup;
        var all = Controllers;

        for (var i = 0; i < all.Length; i++)
        {
            all[i].OnGameAwake();
            if (loading is null) continue;
            loading.OnPreLoadingProgress((i + 1f) / all.Length * GAME_AWAKE_LOADING_PERCENT);
            if (time.RealTimeSinceStartup - mark < yieldInterval) continue;
            mark = time.RealTimeSinceStartup;
            yield return null;
        }

        for (var i = 0; i < all.Length; i++)
        {
            all[i].OnGameLateAwake();
            if (loading is null) continue;
            loading.OnPreLoadingProgress((i + 1f) / all.Length * GAME_LATE_AWAKE_LOADING_PERCENT + GAME_AWAKE_LOADING_PERCENT);
            if (time.RealTimeSinceStartup - mark < yieldInterval) continue;
            mark = time.RealTimeSinceStartup;
            yield return null;
        }

        var blockers = model.GetGameStartBlockers();
        for (var i = 0; i < blockers.Length; i++)
        {
            var blocker = blockers[i];
            if (blocker is null)
            {
                DebugLog.LogWarning(string.Format(CultureInfo.InvariantCulture,
                    "Game start blocker at index {0} ({1}) is empty or not an IGameStartBlocker; skipped", i, model.GameStartBlockers[i]?.ToString() ?? "null"));
                continue;
            }

            if (blocker.IsDone) continue;
            DebugLog.Log(string.Format(CultureInfo.InvariantCulture, "Waiting for {0} to finish...", blocker));
            while (!blocker.IsDone) yield return null;
        }

        ListenToScenes(runtime);
        if (loading is not null)
        {
            loading.StartLoading();
        }
        else
        {
            DebugLog.Log("Loading time: " + (time.RealTimeSinceStartup - mark).ToString(CultureInfo.InvariantCulture));
            OnSceneLoaded(runtime.Scenes.ActiveScene.Name);
        }
    }

    private void OnSceneLoaded(string scene)
    {
        DebugLog.Log(LogTag.HighPriority, "OnSceneLoaded " + scene);
        foreach (var controller in Controllers) controller.OnSceneLoaded(scene);
        run.IsGameLoaded = true;
        DebugLog.Log("OnSceneLoaded Dispatching SceneLoadedMessage: " + scene);
        GlobalMessagesHub.Instance.Dispatch(new SceneLoadedMessage(scene));
    }

    private void OnSceneUnloaded(string scene)
    {
        DebugLog.Log(LogTag.HighPriority, "OnSceneUnloaded " + scene);
        foreach (var controller in Controllers) controller.OnSceneUnloaded(scene);
        // Nothing to release: every sprite, sound and mesh is built in code and owned by the objects that use it.
        DebugLog.Log("OnSceneUnloaded Dispatching SceneUnloadedMessage: " + scene);
        GlobalMessagesHub.Instance.Dispatch(new SceneUnloadedMessage(scene));
    }

    private void OnApplicationPaused()
    {
        foreach (var controller in Controllers) controller.OnApplicationPause();
    }

    private void OnApplicationResumed()
    {
        foreach (var controller in Controllers) controller.OnApplicationResume();
    }

    private void OnApplicationQuitting()
    {
        if (Model is null) return;
        foreach (var controller in Controllers) controller.OnApplicationQuit();
    }

    private ScriptableController[] CollectControllers()
    {
        var listed = Model?.ScriptableControllers ?? [];
        var collected = new List<ScriptableController>(listed.Length);
        for (var i = 0; i < listed.Length; i++)
        {
            if (listed[i] is { } controller) collected.Add(controller);
            else DebugLog.LogWarning(string.Format(CultureInfo.InvariantCulture, "Scriptable controller at index {0} is empty; skipped", i));
        }

        return [.. collected];
    }

    private void Listen(Runtime runtime)
    {
        listenedRuntime = runtime;
        mainThreadId = Environment.CurrentManagedThreadId;
        runtime.Log.EntryWritten += OnEngineLogEntry;
        runtime.Application.Paused += OnApplicationPaused;
        runtime.Application.Resumed += OnApplicationResumed;
        runtime.Application.Quitting += OnApplicationQuitting;
    }

    private void ListenToScenes(Runtime runtime)
    {
        if (listensToScenes) return;
        listensToScenes = true;
        runtime.Scenes.SceneLoaded += OnEngineSceneLoaded;
        runtime.Scenes.SceneUnloaded += OnEngineSceneUnloaded;
    }

    private void StopListening()
    {
        if (listenedRuntime is not { } runtime) return;
        runtime.Log.EntryWritten -= OnEngineLogEntry;
        runtime.Application.Paused -= OnApplicationPaused;
        runtime.Application.Resumed -= OnApplicationResumed;
        runtime.Application.Quitting -= OnApplicationQuitting;
        runtime.Scenes.SceneLoaded -= OnEngineSceneLoaded;
        runtime.Scenes.SceneUnloaded -= OnEngineSceneUnloaded;
        listenedRuntime = null;
    }

    private void OnEngineSceneLoaded(Scene scene) => OnSceneLoaded(scene.Name);

    private void OnEngineSceneUnloaded(Scene scene) => OnSceneUnloaded(scene.Name);

    /// <summary>
    /// The engine's own lines join the game's log. Errors the engine caught in game code are logged with their trace,
    /// without the player's home directory; the error reporter listens to the same stream.
    /// </summary>
    private void OnEngineLogEntry(LogEntry entry)
    {
        if (Environment.CurrentManagedThreadId != mainThreadId)
        {
            listenedRuntime?.MainThread.Post(() => OnEngineLogEntry(entry));
            return;
        }

        switch (entry.Kind)
        {
            case LogKind.Info:
                DebugLog.Log(entry.Message);
                break;
            case LogKind.Warning:
                DebugLog.LogWarning(entry.Message);
                break;
            case LogKind.Error:
                DebugLog.LogError(entry.Message);
                break;
            case LogKind.Exception:
                DebugLog.LogError(Scrubber.Scrub(entry.Message + "\n" + entry.StackTrace));
                break;
        }
    }

    private static GameController? FindInLoadedScenes()
    {
        foreach (var candidate in Run.NotYetAwake)
        {
            if (!candidate.IsDestroyed && candidate.TryGetRuntime(out _) && candidate.SceneObject.Scene is { IsLoaded: true }) return candidate;
        }

        return null;
    }

    private static PerRun Run => RunRoot.Current.Get<PerRun>();

    /// <summary>The run's live controller, and what it shares with its static accessors.</summary>
    private sealed class PerRun
    {
        // Created but not awake yet: where Instance looks when asked before the engine has woken the controller.
        public List<GameController> NotYetAwake { get; } = [];

        public GameController? Instance { get; set; }

        public bool IsGameLoaded { get; set; }

        public DeviceInfo? Device { get; set; }

        public Queue<Action?> TasksForUpdate { get; } = new();

        public Queue<Action?> TasksForFixedUpdate { get; } = new();
    }
}
