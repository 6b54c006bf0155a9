namespace Engine;

/// <summary>
/// A node of a scene: name, layer, active flag, parent and children, a transform and components.
/// A new object is detached and runs no hooks until it joins a loaded scene (as a root or under a parent that is in one).
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    // Contacts reach a few behaviours of an object; delivery walks these instead of every component.
    private List<ContactListener>? contactListeners;
    private bool activeSelf = true;
    private int layer;

    public SceneObject(string name)
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    /// <summary>Physics and drawing layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public int ChildCount => children.Count;

    internal List<SceneObject> ChildList => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The components with a contact hook, in the order they were added; null when there are none.</summary>
    internal List<ContactListener>? ContactListeners => contactListeners;

    /// <summary>The scene this object belongs to, or null while detached.</summary>
    public Scene? Scene { get; private set; }

    public Runtime? Runtime => Scene?.Runtime;

    /// <summary>The template this object was instantiated from, if any.</summary>
    public Template? Template { get; internal set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself, all its ancestors active, and part of a loaded scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool DestroyPending { get; set; }

    internal event Action<SceneObject>? LayerChanged;

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed) return;
        activeSelf = active;
        RefreshActivation();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component; on an active object in a loaded scene it wakes and enables at once.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {typeof(T).Name} to destroyed object {Name}.");
        component.Attach(this);
        components.Add(component);
        if (component is Behaviour { ListensToContacts: true } listener) (contactListeners ??= new List<ContactListener>()).Add(new ContactListener(listener));
        if (ActiveInHierarchy) Activate(component);
        return component;
    }

    /// <summary>A listener was enabled or disabled; its entry says so, where delivery reads it.</summary>
    internal void ContactListenerToggled(Behaviour listener)
    {
        if (contactListeners == null) return;
        for (var i = 0; i < contactListeners.Count; i++)
        {
            if (contactListeners[i].Listener != listener) continue;
            contactListeners[i] = new ContactListener(listener);
            return;
        }
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var component in components)
            if (type.IsInstanceOfType(component) && !component.IsDestroyed) return component;
        return null;
    }

    /// <summary>Adds every component of type T on this object to the results.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed) results.Add(match);
    }

    /// <summary>This object's component, else the first found depth first through the children in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene != null) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            if (!includeInactive && !child.activeSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Adds this object's components of type T, then each child's depth first in child order.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        GetComponents(results);
        foreach (var child in children) child.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>The first component of type T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var node = this; node != null; node = node.Parent)
        {
            if (!includeInactive && !node.activeSelf) continue;
            var found = node.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public SceneObject? FindChild(string name)
    {
        foreach (var child in children)
            if (child.Name == name) return child;
        return null;
    }

    /// <summary>Places the object under a new parent (null: a root of its scene), keeping its local placement unless asked otherwise.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = false)
    {
        if (parent == Parent) return;
        if (IsDestroyed) throw new InvalidOperationException($"Cannot move destroyed object {Name}.");
        for (var node = parent; node != null; node = node.Parent)
            if (node == this) throw new InvalidOperationException($"Cannot place {Name} under its own descendant {parent!.Name}.");

        var worldPosition = Transform.Position;
        var worldRotation = Transform.Rotation;
        var oldScene = Scene;
        if (Parent != null) Parent.children.Remove(this);
        else oldScene?.RemoveRoot(this);

        Parent = parent;
        var newScene = parent != null ? parent.Scene : oldScene;
        if (parent != null) parent.children.Add(this);
        else newScene?.AddRoot(this);

        if (newScene != oldScene) SetSceneRecursive(newScene);
        Transform.MarkWorldDirty();
        if (keepWorldPlacement)
        {
            Transform.Position = worldPosition;
            Transform.Rotation = worldRotation;
        }
        RefreshActivation();
        if (ActiveInHierarchy) Runtime?.Rendering.Regroup(this);
    }

    /// <summary>The object's path from its root, for messages ("Root/Child/Leaf").</summary>
    public string GetPath(int maxDepth = int.MaxValue)
    {
        var names = new List<string>();
        for (var node = this; node != null && names.Count < maxDepth; node = node.Parent) names.Add(node.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>Destroys the object at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || DestroyPending) return;
        if (Runtime is { } runtime) runtime.QueueDestroy(this);
        else DestroyImmediate();
    }

    /// <summary>Destroys the object and its children now: OnDisable for all of them first, then OnDestroy.</summary>
    public void DestroyImmediate()
    {
        if (IsDestroyed) return;
        var scene = Scene;
        var lifecycle = Runtime?.Lifecycle;
        if (ActiveInHierarchy) SetActiveInHierarchy(false);
        if (Parent != null) Parent.children.Remove(this);
        else scene?.RemoveRoot(this);
        Parent = null;
        MarkDestroyed(lifecycle);
    }

    public override string ToString() => Name;

    internal void JoinScene(Scene scene)
    {
        if (Parent != null) throw new InvalidOperationException($"{Name} is not a root object.");
        if (Scene == scene) return;
        Scene?.RemoveRoot(this);
        scene.AddRoot(this);
        SetSceneRecursive(scene);
        RefreshActivation();
    }

    internal void DeactivateForUnload()
    {
        if (ActiveInHierarchy) SetActiveInHierarchy(false);
    }

    internal void DestroyForUnload()
    {
        var lifecycle = Runtime?.Lifecycle;
        Scene = null;
        MarkDestroyed(lifecycle);
    }

    private void MarkDestroyed(Lifecycle? lifecycle)
    {
        foreach (var component in components)
        {
            if (component.IsDestroyed) continue;
            lifecycle?.Destroyed(component);
            component.IsDestroyed = true;
        }
        IsDestroyed = true;
        DestroyPending = false;
        foreach (var child in children.ToArray()) child.MarkDestroyed(lifecycle);
        children.Clear();
        Scene = null;
    }

    private void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in children) child.SetSceneRecursive(scene);
    }

    internal void RefreshActivation()
    {
        var shouldBeActive = activeSelf && Scene is { IsLoaded: true } && (Parent?.ActiveInHierarchy ?? true);
        if (shouldBeActive != ActiveInHierarchy) SetActiveInHierarchy(shouldBeActive);
    }

    private void SetActiveInHierarchy(bool active)
    {
        ActiveInHierarchy = active;
        // Index loops: hooks may add components or children while we walk.
        for (var i = 0; i < components.Count && ActiveInHierarchy == active; i++)
        {
            var component = components[i];
            if (component.IsDestroyed) continue;
            if (active) Activate(component);
            else component.ObjectDeactivated();
        }
        for (var i = 0; i < children.Count && ActiveInHierarchy == active; i++)
        {
            var child = children[i];
            if (child.activeSelf && child.ActiveInHierarchy != active) child.SetActiveInHierarchy(active);
        }
    }

    private void Activate(Component component)
    {
        Runtime!.Lifecycle.Awake(component);
        if (ActiveInHierarchy && !component.IsDestroyed) component.ObjectActivated();
    }
}
