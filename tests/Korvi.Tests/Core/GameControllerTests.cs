/*
 * Exercises the life of GameController from wake-up to quit: start-up hooks, progress, blockers,
 * scene changes, application events and the rule that one instance stays live. StartUpFixture
 * supplies the engine host, the model, the loading screen and the captured log. Recorders and
 * message subscriptions write to one shared Journal, so comparing it as a list checks the order
 * across controllers and messages. Settings such as the recorders, blockers or a null Loading are
 * made before Start, which runs the first frames.
 */
using Engine;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Messages;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Core;

public sealed class GameControllerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own game and
    /// journal.
    /// </summary>
    private readonly StartUpFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Without_a_loading_screen_the_hooks_run_in_list_order_and_the_scene_loads_once()
    {
        game.Loading = null;
        game.AddRecorders("A", "B", "C");
        game.RecordSceneMessages();

        game.Start(frames: 3);

        // A hook finishes for all controllers before the next hook begins, so OnGameLateAwake can
        // rely on each OnGameAwake having run. The message follows the last controller.
        Assert.Equal(
        [
            "A:OnGameAwake", "B:OnGameAwake", "C:OnGameAwake",
            "A:OnGameLateAwake", "B:OnGameLateAwake", "C:OnGameLateAwake",
            "A:OnSceneLoaded Loading", "B:OnSceneLoaded Loading", "C:OnSceneLoaded Loading",
            "SceneLoadedMessage:Loading",
        ], game.Journal);
        Assert.True(GameController.IsGameLoaded);
        Assert.Contains("OnSceneLoaded Loading", game.Log.Texts);
        Assert.Contains("OnSceneLoaded Dispatching SceneLoadedMessage: Loading", game.Log.Texts);
        Assert.Contains(game.Log.Texts, text => text.StartsWith("Loading time: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Start_up_progress_with_four_controllers_fills_the_pre_loading_band_in_eighths()
    {
        game.AddRecorders("A", "B", "C", "D");

        game.Start();

        // Four controllers with two awake hooks each make eight steps that share the range up to
        // 0.5, so a step is 0.5 / 8 = 0.0625. Later progress is left out by Take(8).
        Assert.Equal([0.0625f, 0.125f, 0.1875f, 0.25f, 0.3125f, 0.375f, 0.4375f, 0.5f], game.Loading!.Progress.Take(8));
    }

    [Fact]
    public void Scene_changes_reach_the_controllers_before_their_messages()
    {
        game.AddRecorders("A", "B");
        game.RecordSceneMessages();
        game.Start();
        Assert.True(game.RunUntilGameScene(seconds: 1));
        // Drops the OnGameAwake and OnGameLateAwake entries, leaving the scene events. With a
        // loading screen, no OnSceneLoaded is recorded for the Loading scene itself.
        game.Journal.RemoveAll(entry => entry.EndsWith("Awake", StringComparison.Ordinal));

        Assert.Equal(
        [
            "A:OnSceneUnloaded Loading", "B:OnSceneUnloaded Loading", "SceneUnloadedMessage:Loading",
            "A:OnSceneLoaded Game", "B:OnSceneLoaded Game", "SceneLoadedMessage:Game",
        ], game.Journal);
        Assert.Contains("OnSceneUnloaded Loading", game.Log.Texts);
        Assert.Contains("OnSceneUnloaded Dispatching SceneUnloadedMessage: Loading", game.Log.Texts);
        Assert.True(GameController.IsGameLoaded);
    }

    [Fact]
    public void The_controller_survives_scene_loads_and_a_second_one_removes_itself()
    {
        game.Loading = null;
        game.Start(frames: 2);
        // The newcomer has a model of its own, so the null Model checked below shows that it was
        // cleared on removal.
        var second = new GameController { Model = new GameModel() };
        game.Runtime.Scenes.Register("Second", scene => scene.CreateObject("Other").AddComponent(second));

        game.Runtime.Scenes.LoadScene("Second");
        game.Host.Step(2);

        Assert.Same(game.Controller, GameController.Instance);
        Assert.False(game.Controller.IsDestroyed);
        // Living in the persistent scene is what keeps the first controller alive when "Second"
        // replaces the scene it started in.
        Assert.Same(game.Runtime.Scenes.PersistentScene, game.Controller.SceneObject.Scene);
        Assert.Contains("At Game.GameController: Started from another scene", game.Log.Texts);
        Assert.Null(second.Model);
        Assert.False(second.Enabled);
    }

    [Fact]
    public void Asking_for_the_instance_before_the_engine_wakes_the_controller_wakes_it_at_once()
    {
        game.Loading = null;
        GameController? seen = null;
        game.Runtime.Scenes.Register("Probed", scene =>
        {
            // The probe is created before the controller, so its Awake asks for the instance while
            // the controller has not yet been woken.
            scene.CreateObject("Probe").AddComponent(new InstanceProbe(found => seen = found));
            scene.CreateObject("GameController").AddComponent(game.Controller);
        });
        // This test does not go through game.Start, so the model has to be assigned before the
        // scene loads and the controller wakes.
        game.Controller.Model = game.Model;

        game.Runtime.Scenes.LoadScene("Probed");
        game.Host.Step();

        Assert.Same(game.Controller, seen);
        Assert.Single(game.Log.Texts, "Looking for GameController");
        // The engine's own wake-up runs the whole step again; the controller stays the live one.
        Assert.Equal(2, game.Log.Texts.Count(text => text.StartsWith("GameController.Awake", StringComparison.Ordinal)));
        Assert.Same(game.Controller, GameController.Instance);
    }

    [Fact]
    public void Blockers_hold_the_start_up_until_they_are_done_and_bad_entries_are_skipped()
    {
        var blocker = new TestBlocker("Consent");
        // The null and the string each cause one warning and are passed over, while the real
        // blocker after them still holds the start-up.
        game.Model.GameStartBlockers = [null, "not a blocker", blocker];
        game.Loading = null;
        game.RecordSceneMessages();

        game.Start(frames: 10);
        Assert.Empty(game.Journal);
        // Ten frames of waiting log this once, not once per frame.
        Assert.Single(game.Log.Texts, "Waiting for Consent to finish...");
        Assert.Equal(2, game.Log.Entries.Count(entry => entry.Severity == LogSeverity.Warning && entry.Line.Contains("blocker", StringComparison.Ordinal)));

        blocker.IsDone = true;
        // A single frame after the blocker is done is enough to complete the start-up.
        game.Host.Step();
        Assert.Equal(["SceneLoadedMessage:Loading"], game.Journal);
    }

    [Fact]
    public void Pause_resume_and_quit_reach_every_controller_in_order_and_empty_entries_warn_once()
    {
        game.AddRecorders("A");
        // Puts an empty entry between A and B, at index 1. B must still receive each event, in its
        // place after A.
        game.Model.ScriptableControllers = [.. game.Model.ScriptableControllers, null, new HookRecorder("B", game.Journal)];
        game.Loading = null;
        game.Start(frames: 2);
        // Removes the start-up entries so that the comparison below covers pause, resume and quit
        // alone.
        game.Journal.Clear();

        game.Runtime.Application.SetPaused(true);
        game.Runtime.Application.SetPaused(false);
        game.Runtime.Application.Quit();

        Assert.Equal(
        [
            "A:OnApplicationPause", "B:OnApplicationPause",
            "A:OnApplicationResume", "B:OnApplicationResume",
            "A:OnApplicationQuit", "B:OnApplicationQuit",
        ], game.Journal);
        // The list is walked for each hook, at start-up and again for the three events, yet the
        // empty entry is reported once.
        Assert.Single(game.Log.Texts, "Scriptable controller at index 1 is empty; skipped");
    }

    [Fact]
    public void Errors_the_engine_catches_go_to_the_log()
    {
        game.Loading = null;
        game.Start(frames: 2);

        // The exception is thrown inside the engine's update, which catches it; Step returns
        // normally and the error shows up in the log.
        game.Runtime.CreateObject("Faulty").AddComponent<FailingBehaviour>();
        game.Host.Step();

        Assert.Contains(game.Log.Entries, entry => entry.Severity == LogSeverity.Error && entry.Line.Contains("broken", StringComparison.Ordinal));
    }

    [Fact]
    public void The_service_locator_of_the_model_is_initialised_on_wake_up()
    {
        var service = new object();
        game.Model.ServiceLocator = new ServiceLocator { Services = [new Service(service, null, false, "System.Object")] };
        game.Loading = null;

        game.Start();

        // Lookup by type argument finds the service under its registered type name, System.Object,
        // and returns the same instance.
        Assert.Same(service, ServiceLocator.Get<object>());
    }

    /// <summary>
    /// A non-empty model wins over the name, and two empty values give an empty result without
    /// failing. In the last row the fortieth character is the second "a" of "characters", so the
    /// text ends there.
    /// </summary>
    [Theory]
    [InlineData("", "host", "host")]
    [InlineData("Model 7", "host", "Model 7")]
    [InlineData("", "", "")]
    [InlineData("A model name far longer than forty characters in all", "host", "A model name far longer than forty chara")]
    public void The_device_name_is_the_model_else_the_name_cut_to_forty_characters(string model, string name, string expected)
    {
        GameController.Device = new Engine.Platform.DeviceInfo { Model = model, Name = name };

        Assert.Equal(expected, GameController.GetDeviceName());
    }

    private sealed class InstanceProbe(Action<GameController?> report) : Behaviour
    {
        /// <summary>
        /// Reports from within Awake, the moment at which the controller behind it in the scene is
        /// still asleep.
        /// </summary>
        protected override void Awake() => report(GameController.Instance);
    }

    private sealed class FailingBehaviour : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("broken");
    }
}
