using Engine.Animation;
using Engine.Audio;
using Engine.Haptics;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;

namespace Engine;

/// <summary>One running game: its scenes, clocks, update lists, routines, physics, input, drawing, sound and haptics.</summary>
public sealed class Runtime
{
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<SceneObject> destroying = new();

    public Runtime()
    {
        Log = new EngineLog();
        Time = new Time();
        Lifecycle = new Lifecycle(Log);
        Routines = new RoutineScheduler(Time, Log);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Input = new InputSystem(this);
        Animation = new AnimationSystem(this);
        Rendering = new RenderSystem(this);
        UI = new UiSystem(this);
        Audio = new AudioSystem(this);
        Haptics = new HapticsSystem();
        Loop = new GameLoop(this);
        Application = new Application(Log);
    }

    public EngineLog Log { get; }
    public Time Time { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public InputSystem Input { get; }
    public AnimationSystem Animation { get; }
    public RenderSystem Rendering { get; }
    public UiSystem UI { get; }
    public AudioSystem Audio { get; }
    public HapticsSystem Haptics { get; }
    public GameLoop Loop { get; }
    public Application Application { get; }
    public MainThreadQueue MainThread { get; } = new();

    internal Lifecycle Lifecycle { get; }
    internal RoutineScheduler Routines { get; }

    /// <summary>Behaviours that receive Update this frame.</summary>
    public int UpdatedBehaviourCount => Lifecycle.UpdatedCount;

    /// <summary>Routines waiting to resume.</summary>
    public int RunningRoutineCount => Routines.Count;

    /// <summary>Builds a fresh copy of the template under the parent (keeping its local placement), or as a root of the active scene.</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent = null)
    {
        var root = template.Build();
        if (parent != null) root.SetParent(parent);
        else Scenes.ActiveScene.Add(root);
        return root;
    }

    /// <summary>Creates an empty object under the parent, or as a root of the active scene.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var created = new SceneObject(name);
        if (parent != null) created.SetParent(parent);
        else Scenes.ActiveScene.Add(created);
        return created;
    }

    /// <summary>
    /// Ends the run's objects: every scene unloads, so each component leaves through its own OnDisable and
    /// OnDestroy (unsubscribing whatever it subscribed). The runtime stays usable, with an empty scene.
    /// </summary>
    public void Shutdown()
    {
        Scenes.UnloadAll();
        ProcessDestroys();
    }

    internal void QueueDestroy(SceneObject target)
    {
        target.DestroyPending = true;
        destroyQueue.Add(target);
    }

    internal void ProcessDestroys()
    {
        while (destroyQueue.Count > 0)
        {
            destroying.AddRange(destroyQueue);
            destroyQueue.Clear();
            foreach (var target in destroying)
                if (target.DestroyPending) target.DestroyImmediate();
            destroying.Clear();
        }
    }
}
