namespace Engine;

/// <summary>
/// Named scene builders and the one active scene, plus a scene of objects that survive loads.
/// Switches happen at the end of the frame: the old scene unloads (and is reported) before the new one loads.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames a background load takes to reach the activation hold.</summary>
    public const int BackgroundLoadFrames = 3;

    private const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly Runtime runtime;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> backgroundLoads = new();
    private string? pendingScene;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        PersistentScene = new Scene(PersistentSceneName, runtime);
        PersistentScene.Activate();
        ActiveScene = new Scene("Empty", runtime);
        ActiveScene.Activate();
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene PersistentScene { get; }

    public event Action<Scene>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    /// <summary>Registers the builder that fills a fresh scene of this name with its root objects.</summary>
    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Switches to the scene at the end of the current frame.</summary>
    public void LoadScene(string name)
    {
        RequireRegistered(name);
        pendingScene = name;
    }

    /// <summary>Loads the scene over a few frames; it becomes active once progress holds at 0.9 and activation is allowed.</summary>
    public SceneLoadOperation LoadSceneAsync(string name, bool allowSceneActivation = true)
    {
        RequireRegistered(name);
        var operation = new SceneLoadOperation(name, allowSceneActivation);
        backgroundLoads.Add(operation);
        return operation;
    }

    /// <summary>Moves a root object into the scene that survives loads.</summary>
    public void DontDestroyOnLoad(SceneObject root)
    {
        if (root.Parent != null) throw new InvalidOperationException($"Only root objects survive scene loads, and {root.Name} has a parent.");
        root.JoinScene(PersistentScene);
    }

    /// <summary>Every component of type T in the loaded scenes.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var root in ActiveScene.Roots) root.GetComponentsInChildren(results, includeInactive);
        foreach (var root in PersistentScene.Roots) root.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Advances background loads and performs a due switch; called at the end of each frame.</summary>
    internal void EndOfFrame()
    {
        SceneLoadOperation? ready = null;
        foreach (var operation in backgroundLoads)
        {
            operation.Progress = Math.Min(SceneLoadOperation.ActivationHoldProgress,
                operation.Progress + SceneLoadOperation.ActivationHoldProgress / BackgroundLoadFrames);
            if (ready == null && operation.AllowSceneActivation && operation.Progress >= SceneLoadOperation.ActivationHoldProgress)
                ready = operation;
        }

        if (ready != null)
        {
            backgroundLoads.Remove(ready);
            Switch(ready.SceneName);
            ready.Complete(runtime.Log);
        }
        else if (pendingScene != null)
        {
            var name = pendingScene;
            pendingScene = null;
            Switch(name);
        }
    }

    /// <summary>Unloads the active scene (reported as any unload is) and then the objects that survive loads.</summary>
    internal void UnloadAll()
    {
        backgroundLoads.Clear();
        pendingScene = null;
        var old = ActiveScene;
        old.Unload();
        Raise(SceneUnloaded, old);
        PersistentScene.Unload();
        ActiveScene = new Scene("Empty", runtime);
        ActiveScene.Activate();
    }

    private void Switch(string name)
    {
        var old = ActiveScene;
        old.Unload();
        Raise(SceneUnloaded, old);

        var scene = new Scene(name, runtime);
        ActiveScene = scene;
        try
        {
            builders[name](scene);
        }
        catch (Exception e)
        {
            runtime.Log.Exception(e);
        }
        runtime.Time.MarkSceneLoaded();
        scene.Activate();
        Raise(SceneLoaded, scene);
    }

    private void Raise(Action<Scene>? handlers, Scene scene)
    {
        try
        {
            handlers?.Invoke(scene);
        }
        catch (Exception e)
        {
            runtime.Log.Exception(e);
        }
    }

    private void RequireRegistered(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
    }
}
