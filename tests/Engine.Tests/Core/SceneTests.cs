/*
 * Checks how scenes are registered, loaded, switched and timed. RegisterScene stores a builder
 * under a name; LoadScene or LoadSceneAsync asks for that scene, and the switch happens while the
 * host steps a frame, so each test requests first and steps afterwards. Recorder components and
 * the scene events write into one journal, which gives the order of unloading and loading.
 */
using Engine.Hosting;

namespace Engine.Tests.Core;

public class SceneTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = new();

    private void RegisterScene(string name, int objects)
    {
        host.Runtime.Scenes.Register(name, scene =>
        {
            // Objects are numbered from zero and share their name with their tag: "A" with 2
            // objects gives A0 and A1. A count of zero gives an empty scene.
            for (var i = 0; i < objects; i++)
                scene.CreateObject($"{name}{i}").AddComponent(new Recorder { Journal = journal, Tag = $"{name}{i}" });
        });
    }

    [Fact]
    public void LoadSwitchesAtTheEndOfTheFrameAndReportsTheUnloadFirst()
    {
        RegisterScene("A", 2);
        RegisterScene("B", 1);
        var scenes = host.Runtime.Scenes;
        scenes.SceneUnloaded += s => journal.Add($"unloaded {s.Name}");
        scenes.SceneLoaded += s => journal.Add($"loaded {s.Name}");

        scenes.LoadScene("A");
        // The request alone changes nothing; the old scene stays active until the frame is
        // stepped.
        Assert.Equal("Empty", scenes.ActiveScene.Name);
        host.Step();
        Assert.Equal("A", scenes.ActiveScene.Name);
        journal.Clear();

        scenes.LoadScene("B");
        host.Step();
        // Scene A still runs its last frame before the switch, so its start and update entries
        // precede the teardown and are filtered out. The "Update" test also matches FixedUpdate
        // and LateUpdate.
        var unload = journal.TakeWhile(e => !e.StartsWith("unloaded", StringComparison.Ordinal)).Where(e => !e.Contains("Update") && e != "A0.Start" && e != "A1.Start");
        Assert.Equal(new[] { "A0.OnDisable", "A1.OnDisable", "A0.OnDestroy", "A1.OnDestroy" }, unload);
        Assert.Equal(new[] { "unloaded A", "B0.Awake", "B0.OnEnable", "loaded B" }, journal.SkipWhile(e => !e.StartsWith("unloaded", StringComparison.Ordinal)));
    }

    [Fact]
    public void BackgroundLoadHoldsAtNinetyPercentUntilActivationIsAllowed()
    {
        RegisterScene("Game", 1);
        var operation = host.Runtime.Scenes.LoadSceneAsync("Game", allowSceneActivation: false);
        var progress = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            host.Step();
            progress.Add(operation.Progress);
        }
        // A sorted copy equals the sequence exactly when no value is lower than the one before it;
        // equal neighbours, as during the hold, are allowed.
        Assert.True(progress.SequenceEqual(progress.Order()), "progress never runs back");
        Assert.Equal(SceneLoadOperation.ActivationHoldProgress, progress[^1], 5);
        Assert.False(operation.IsDone);
        Assert.NotEqual("Game", host.Runtime.Scenes.ActiveScene.Name);

        operation.AllowSceneActivation = true;
        host.Step();
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal("Game", host.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void PersistentObjectsSurviveLoads()
    {
        RegisterScene("A", 0);
        var keeper = host.Runtime.CreateObject("keeper");
        keeper.AddComponent(new Recorder { Journal = journal, Tag = "k" });
        host.Runtime.Scenes.DontDestroyOnLoad(keeper);
        host.Runtime.Scenes.LoadScene("A");
        host.Step(2);
        Assert.False(keeper.IsDestroyed);
        Assert.True(keeper.ActiveInHierarchy);
        Assert.DoesNotContain("k.OnDisable", journal);
    }

    [Fact]
    public void UnknownSceneIsAClearError()
    {
        var error = Assert.Throws<ArgumentException>(() => host.Runtime.Scenes.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", error.Message);
    }

    [Fact]
    public void TimeSinceSceneLoadRestartsAtEachLoad()
    {
        RegisterScene("A", 0);
        // This second must not count: without the restart the final reading would be about 1.5
        // rather than 0.5.
        host.RunFor(1);
        host.Runtime.Scenes.LoadScene("A");
        host.Step();
        host.RunFor(0.5);
        Assert.InRange(host.Runtime.Time.TimeSinceSceneLoad, 0.45, 0.55);
    }
}
