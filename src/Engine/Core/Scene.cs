namespace Engine;

/// <summary>A loaded scene: a named set of root objects.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(string name, Runtime runtime)
    {
        Name = name;
        Runtime = runtime;
    }

    public string Name { get; }

    public Runtime Runtime { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    public bool IsLoaded { get; internal set; }

    /// <summary>Adds a detached object tree as a root of this scene; its hooks run if it is active.</summary>
    public SceneObject Add(SceneObject root)
    {
        root.JoinScene(this);
        return root;
    }

    public SceneObject CreateObject(string name) => Add(new SceneObject(name));

    /// <summary>Marks the scene loaded and wakes its roots in order.</summary>
    internal void Activate()
    {
        IsLoaded = true;
        foreach (var root in roots.ToArray()) root.RefreshActivation();
    }

    internal void AddRoot(SceneObject root) => roots.Add(root);

    internal void RemoveRoot(SceneObject root) => roots.Remove(root);

    internal void Unload()
    {
        var snapshot = roots.ToArray();
        // Every OnDisable of the scene runs before any object is destroyed.
        foreach (var root in snapshot) root.DeactivateForUnload();
        foreach (var root in snapshot) root.DestroyForUnload();
        roots.Clear();
        IsLoaded = false;
    }

    public override string ToString() => Name;
}
