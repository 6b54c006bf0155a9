namespace Engine;

/// <summary>A piece of behaviour or data attached to a scene object.</summary>
public abstract class Component
{
    /// <summary>True once the component or its object has been destroyed; a destroyed component is never null in C#.</summary>
    public bool IsDestroyed { get; internal set; }
}
