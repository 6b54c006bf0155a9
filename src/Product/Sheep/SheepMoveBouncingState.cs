using System.Numerics;

namespace Product.Sheep;

/// <summary>A moving state that bounces off what it hits; when it stops at the collision, the next move leaves in the bounced direction.</summary>
public abstract class SheepMoveBouncingState : SheepMoveStraightState
{
    private Vector2? nextVelocity;

    protected Vector2? NextVelocity
    {
        get => nextVelocity;
        set => nextVelocity = value;
    }

    /// <summary>The stored next velocity, once; null when there is none.</summary>
    protected Vector2? TakeNextVelocity()
    {
        var next = nextVelocity;
        nextVelocity = null;
        return next;
    }

    public override Vector2 GetVelocityAfterCollision(Vector2 previousDirection, Vector2 collisionNormal)
    {
        var bounced = SheepBounce.Reflect(previousDirection, collisionNormal);
        nextVelocity = bounced;
        return StopAtCollision ? previousDirection : bounced;
    }
}
