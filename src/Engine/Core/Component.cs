using System.Diagnostics.CodeAnalysis;
using Engine.Physics;

namespace Engine;

/// <summary>A piece of behaviour or data attached to a scene object.</summary>
/// <remarks>
/// Hooks are called by the engine through an error boundary: an exception in one component is logged
/// and the frame goes on.
/// </remarks>
public abstract class Component
{
    private SceneObject? sceneObject;

    /// <summary>A behaviour with a contact hook: its object lists it for contact delivery.</summary>
    internal readonly bool ListensToContacts;

    protected Component() =>
        ListensToContacts = this is Behaviour and (ICollisionEnter2D or ICollisionStay2D or ICollisionExit2D
            or ITriggerEnter2D or ITriggerStay2D or ITriggerExit2D);

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => SceneObject.Transform;

    /// <summary>The runtime of the object: always there inside the hooks, which run only in a loaded scene.</summary>
    /// <exception cref="InvalidOperationException">The component is detached or its object is not part of a loaded scene.</exception>
    public Runtime Runtime => sceneObject?.Runtime
        ?? throw new InvalidOperationException($"{GetType().Name} is not part of a loaded scene, so it has no runtime.");

    /// <summary>The runtime, for code that may also run while the component is outside a loaded scene.</summary>
    public bool TryGetRuntime([NotNullWhen(true)] out Runtime? runtime)
    {
        runtime = sceneObject?.Runtime;
        return runtime is not null;
    }

    /// <summary>True once the component or its object has been destroyed; a destroyed component is never null in C#.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True once Awake has run.</summary>
    public bool IsAwake { get; private set; }

    public string Name => sceneObject?.Name ?? GetType().Name;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    internal void Attach(SceneObject owner) => sceneObject = owner;

    /// <summary>The object this component is attached to, or null before it is.</summary>
    internal SceneObject? Owner => sceneObject;

    /// <summary>Called once, when the object is first active in a loaded scene.</summary>
    protected virtual void Awake() { }

    /// <summary>Called once when the component or its object is destroyed, if Awake ran.</summary>
    protected virtual void OnDestroy() { }

    internal void RunAwake()
    {
        IsAwake = true;
        Awake();
    }

    internal void RunOnDestroy() => OnDestroy();

    /// <summary>Whether the component takes part in the frame: its object is active and, for behaviours, it is enabled.</summary>
    internal virtual bool IsLive => sceneObject is { ActiveInHierarchy: true } && !IsDestroyed;

    /// <summary>The object became active in the hierarchy (after Awake).</summary>
    internal virtual void ObjectActivated() { }

    /// <summary>The object stopped being active in the hierarchy.</summary>
    internal virtual void ObjectDeactivated() { }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
