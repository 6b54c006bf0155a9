namespace Engine.Physics;

/// <summary>Implemented by a behaviour on a collider's object (or its body's object) to hear about contacts, after the physics step.</summary>
public interface ITriggerStay2D
{
    /// <summary>Every fixed step while the other collider overlaps the receiver's collider (right after enter on the first), one of them being a trigger.</summary>
    void OnTriggerStay2D(Collider2D other);
}
