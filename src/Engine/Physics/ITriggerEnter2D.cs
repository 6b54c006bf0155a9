namespace Engine.Physics;

/// <summary>Implemented by a behaviour on a collider's object (or its body's object) to hear about contacts, after the physics step.</summary>
public interface ITriggerEnter2D
{
    /// <summary>The other collider started overlapping the receiver's collider, one of them being a trigger.</summary>
    void OnTriggerEnter2D(Collider2D other);
}
