/*
 * Checks when the hooks of behaviours run as objects are added, activated, enabled, instantiated
 * and destroyed, and how components are looked up. Recorder behaviours write entries such as
 * "a.Update" into one shared journal, so the order of its lines is the order of the calls. Tests
 * often clear the journal after setup to compare only what follows. Hooks caused by adding or
 * switching run at once, while Start and the update hooks wait for a step.
 */
using Engine.Hosting;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The expected journals hold one FixedUpdate per step, which relies on this frame time.
    /// </summary>
    private readonly HeadlessHost host = new(frameSeconds: 0.02);
    private readonly List<string> journal = new();

    /// <summary>
    /// Journal and tag are set before the component is added, because adding it to an active object
    /// in a scene runs Awake and OnEnable straight away.
    /// </summary>
    private Recorder AddRecorder(SceneObject target, string tag) => target.AddComponent(new Recorder { Journal = journal, Tag = tag });

    [Fact]
    public void HooksRunInFrameOrder()
    {
        var obj = new SceneObject("a");
        AddRecorder(obj, "a");
        // The object was built outside any scene and no hook has run so far; joining the scene is
        // what wakes it.
        host.Runtime.Scenes.ActiveScene.Add(obj);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, journal);

        host.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, journal);

        obj.Destroy();
        Assert.True(!obj.IsDestroyed, "destroy waits for the end of the frame");
        host.Step();
        // Skips the six entries checked above. The object marked for destruction still gets a full
        // frame of updates before OnDisable and OnDestroy.
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, journal.Skip(6));
        Assert.True(obj.IsDestroyed);
        Assert.True(obj.Components[0].IsDestroyed);
    }

    [Fact]
    public void ABehaviourAddedDuringUpdateStartsBeforeItsFirstLateUpdate()
    {
        var obj = host.Runtime.CreateObject("a");
        AddRecorder(obj, "a").OnUpdateDo = adder =>
        {
            // Clears itself first, so that the second frame does not add another "b".
            adder.OnUpdateDo = null;
            AddRecorder(adder.SceneObject, "b");
        };

        // Added during the first frame's Update, b gets no FixedUpdate, Update or LateUpdate until
        // the second frame, so each of its entries appears just once over the two steps.
        host.Step(2);

        Assert.Equal(
            new[] { "b.Awake", "b.OnEnable", "b.Start", "b.FixedUpdate", "b.Update", "b.LateUpdate" },
            journal.Where(entry => entry.StartsWith("b.", StringComparison.Ordinal)));
    }

    [Fact]
    public void ADetachedComponentHasNoRuntimeAndSaysSo()
    {
        var detached = new SceneObject("loose").AddComponent(new Recorder());

        // Reading Runtime throws while the object is in no scene; TryGetRuntime is the way to ask
        // without an exception.
        var error = Assert.Throws<InvalidOperationException>(() => detached.Runtime);
        Assert.Equal("Recorder is not part of a loaded scene, so it has no runtime.", error.Message);
        Assert.False(detached.TryGetRuntime(out _));

        host.Runtime.Scenes.ActiveScene.Add(detached.SceneObject);
        Assert.Same(host.Runtime, detached.Runtime);
    }

    [Fact]
    public void InactiveTemplateCloneRunsNoHooksUntilActivated()
    {
        var template = new Template("Sheep", root =>
        {
            // Switched off before anything is attached, so the clone enters the scene inactive and
            // stays silent even through a step.
            root.SetActive(false);
            AddRecorder(root, "root");
            var child = new SceneObject("child");
            AddRecorder(child, "child");
            child.SetParent(root);
        });
        var clone = host.Runtime.Instantiate(template);
        host.Step();
        Assert.Equal("Sheep", clone.Name);
        Assert.Empty(journal);

        clone.SetActive(true);
        // The parent object gets both Awake and OnEnable before its child gets either.
        Assert.Equal(new[] { "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable" }, journal);
    }

    [Fact]
    public void DeactivatingAnAncestorCascadesOnDisableAndReactivationDoesNotAwakeAgain()
    {
        var parent = host.Runtime.CreateObject("parent");
        var child = host.Runtime.CreateObject("child", parent);
        AddRecorder(child, "c");
        journal.Clear();

        parent.SetActive(false);
        // ActiveInHierarchy takes the ancestors into account, while ActiveSelf keeps the child's
        // own setting, so switching the parent back on restores the child.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable" }, journal);
    }

    [Fact]
    public void DisabledBehaviourGetsNoUpdatesButStartsWhenEnabled()
    {
        var obj = host.Runtime.CreateObject("a");
        var recorder = AddRecorder(obj, "a");
        journal.Clear();
        // Disabled before its first frame, so Start has not run yet. It is kept back until the
        // behaviour is enabled and a frame begins.
        recorder.Enabled = false;
        host.Step();
        Assert.Equal(new[] { "a.OnDisable" }, journal);

        recorder.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, journal);
    }

    [Fact]
    public void BehavioursSwitchedOffAndOnBetweenFramesUpdateInTheOrderTheyWereLastEnabled()
    {
        var obj = host.Runtime.CreateObject("a");
        var recorders = Enumerable.Range(0, 70).Select(i => AddRecorder(obj, "r" + i)).ToList();
        host.Step();

        recorders[1].Enabled = false;
        recorders[3].Enabled = false;
        // Many more switches than the list has room for, with no frame between them to close the holes.
        for (var i = 0; i < 200; i++)
        {
            // Each pass takes r5 out and puts it back at the end of the order, which leaves a gap
            // in its former place.
            recorders[5].Enabled = false;
            recorders[5].Enabled = true;
        }
        recorders[1].Enabled = true;
        recorders[0].Enabled = false;
        journal.Clear();
        host.Step();

        // r0 and r3 stay off, r5 moved to the end, and r1 was enabled after it. That leaves r2,
        // r4, the 64 from r6 to r69, then r5 and r1: 2 + 64 + 2 = 68. The order must survive
        // whatever the list does to close its gaps.
        string[] expected = ["r2", "r4", .. Enumerable.Range(6, 64).Select(i => "r" + i), "r5", "r1"];
        Assert.Equal(expected.Select(tag => tag + ".Update"), journal.Where(entry => entry.EndsWith(".Update", StringComparison.Ordinal)));
        Assert.Equal(68, host.Runtime.Lifecycle.UpdatedCount);
    }

    [Fact]
    public void ExceptionInAHookIsLoggedAndTheFrameGoesOn()
    {
        var entries = new List<LogEntry>();
        host.Runtime.Log.EntryWritten += entries.Add;
        // Created before the good object, so its exception comes first in the update order and
        // would cut off the good one if it were not caught for each behaviour.
        host.Runtime.CreateObject("bad").AddComponent<Throwing>();
        AddRecorder(host.Runtime.CreateObject("good"), "good");
        host.Step(2);
        Assert.Equal(2, journal.Count(e => e == "good.Update"));
        Assert.Contains(entries, e => e.Kind == LogKind.Exception && e.Message.Contains("boom") && e.StackTrace.Length > 0);
    }

    [Fact]
    public void LookupsWalkChildrenDepthFirstAndParentsUpwards()
    {
        var root = host.Runtime.CreateObject("root");
        var a = host.Runtime.CreateObject("a", root);
        var a1 = host.Runtime.CreateObject("a1", a);
        var b = host.Runtime.CreateObject("b", root);
        var first = a1.AddComponent<Marker>();
        var second = b.AddComponent<Marker>();
        var hidden = host.Runtime.CreateObject("hidden", root);
        hidden.AddComponent<Marker>();
        hidden.SetActive(false);

        Assert.Same(first, root.GetComponentInChildren<Marker>());
        // Depth first: a1 lies below a, which was added before b, so its marker comes first
        // although b is nearer to the root. The inactive object is left out unless asked for.
        Assert.Equal(new[] { first, second }, root.GetComponentsInChildren<Marker>());
        Assert.Equal(3, root.GetComponentsInChildren<Marker>(includeInactive: true).Count);
        // The search upwards begins with the object itself. From a it finds nothing, since the
        // marker on a1 lies below it.
        Assert.Same(first, a1.GetComponentInParent<Marker>());
        Assert.Null(a.GetComponentInParent<Marker>());

        var found = new List<Marker>();
        host.Runtime.Scenes.FindObjectsOfType(found);
        // The search through the scene skips the inactive object too, so two of the three markers
        // are found.
        Assert.Equal(2, found.Count);
    }

    [Fact]
    public void InstantiateUnderParentKeepsLocalPlacement()
    {
        var parent = host.Runtime.CreateObject("parent");
        parent.Transform.LocalPosition = new(10, 0);
        parent.Transform.LocalRotation = MathF.PI / 2;
        var template = new Template("t", root => root.Transform.LocalPosition = new(1, 0));
        var clone = host.Runtime.Instantiate(template, parent);
        Assert.Equal(new System.Numerics.Vector2(1, 0), clone.Transform.LocalPosition);
        // The parent's quarter turn carries the local (1, 0) to (0, 1), and adding its position
        // (10, 0) gives (10, 1) in the world.
        Assert.Equal(10f, clone.Transform.Position.X, 4);
        Assert.Equal(1f, clone.Transform.Position.Y, 4);
    }

    private sealed class Marker : Component;

    /// <summary>
    /// Throws on every frame, so a second step checks that the loop also survives a repeated
    /// failure.
    /// </summary>
    private sealed class Throwing : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
