namespace Engine.Physics;

/// <summary>The 2D physics world of a runtime, stepped once per fixed step.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(Runtime runtime)
    {
    }

    /// <summary>Advances the simulation by one fixed step; contacts are collected, not delivered.</summary>
    internal void Step(float deltaTime)
    {
    }

    /// <summary>Delivers the collision and trigger callbacks collected during the last step.</summary>
    internal void DeliverCallbacks()
    {
    }
}
