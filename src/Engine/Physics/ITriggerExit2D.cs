namespace Engine.Physics;

/// <summary>Implemented by a behaviour on a collider's object (or its body's object) to hear about contacts, after the physics step.</summary>
public interface ITriggerExit2D
{
    /// <summary>The overlap ended, or one side was disabled or destroyed.</summary>
    void OnTriggerExit2D(Collider2D other);
}
