namespace Engine.Physics;

/// <summary>Implemented by a behaviour on a collider's object (or its body's object) to hear about contacts, after the physics step.</summary>
public interface ICollisionExit2D
{
    /// <summary>The receiver's collider stopped touching another one, or one side was disabled or destroyed; the collision has no contact points.</summary>
    void OnCollisionExit2D(Collision2D collision);
}
