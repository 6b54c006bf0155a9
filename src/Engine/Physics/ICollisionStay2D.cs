namespace Engine.Physics;

/// <summary>Implemented by a behaviour on a collider's object (or its body's object) to hear about contacts, after the physics step.</summary>
public interface ICollisionStay2D
{
    /// <summary>Every fixed step while the receiver's collider touches another one, right after enter on the first.</summary>
    void OnCollisionStay2D(Collision2D collision);
}
