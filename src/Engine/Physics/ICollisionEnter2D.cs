namespace Engine.Physics;

/// <summary>Implemented by a behaviour on a collider's object (or its body's object) to hear about contacts, after the physics step.</summary>
public interface ICollisionEnter2D
{
    /// <summary>The receiver's collider started touching another one (not a trigger).</summary>
    void OnCollisionEnter2D(Collision2D collision);
}
