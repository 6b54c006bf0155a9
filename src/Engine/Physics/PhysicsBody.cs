using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>
/// A simulated body tied to a transform. Sync rule: after each step a moving body writes its pose into the
/// transform and remembers what it wrote; before the next step, a transform whose pose differs from that
/// (game code moved it, or a parent moved it) teleports the body there. Static bodies only follow the transform.
/// </summary>
internal sealed class PhysicsBody
{
    private readonly List<Collider2D> colliders = new();
    private Vector2 syncedPosition;
    private float syncedRotation;
    private bool teleportPending = true;
    private bool hasMoveTarget;
    private Vector2 moveTarget;
    private Vector2 velocityBeforeMove;

    public PhysicsBody(Body body, Transform transform, RigidBody2D? owner)
    {
        Body = body;
        Transform = transform;
        Owner = owner;
        body.Tag = this;
    }

    public Body Body { get; }

    public Transform Transform { get; }

    /// <summary>The rigid body component this body belongs to; null for the static body of a lone collider.</summary>
    public RigidBody2D? Owner { get; }

    /// <summary>Slot in the world's body list.</summary>
    public int Slot { get; set; } = -1;

    public List<Collider2D> Colliders => colliders;

    /// <summary>Re-reads the transform before the next step (also finds contacts at once after a body is re-enabled).</summary>
    public void RequestTeleport() => teleportPending = true;

    public void Teleport(Vector2 position, float rotation)
    {
        Body.SetTransform(position.ToAether(), rotation);
        syncedPosition = position;
        syncedRotation = rotation;
        teleportPending = false;
    }

    public void MoveTo(Vector2 target)
    {
        if (Body.BodyType == BodyType.Static)
        {
            Transform.Position = target;
            return;
        }
        moveTarget = target;
        hasMoveTarget = true;
    }

    public void BeforeStep(float deltaTime)
    {
        if (!Body.Enabled) return;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (teleportPending || position != syncedPosition || rotation != syncedRotation) Teleport(position, rotation);
        for (var i = 0; i < colliders.Count; i++) colliders[i].RefreshPlacementIfMoved();
        if (hasMoveTarget && deltaTime > 0f)
        {
            velocityBeforeMove = Body.LinearVelocity.ToNumerics();
            Body.LinearVelocity = ((moveTarget - position) / deltaTime).ToAether();
        }
    }

    public void AfterStep()
    {
        if (hasMoveTarget)
        {
            hasMoveTarget = false;
            Body.LinearVelocity = velocityBeforeMove.ToAether();
        }
        if (!Body.Enabled || Body.BodyType == BodyType.Static) return;
        Transform.Position = Body.Position.ToNumerics();
        Transform.Rotation = Body.Rotation;
        // Read back what the transform holds, so a parent's rounding is not taken for a move by game code.
        syncedPosition = Transform.Position;
        syncedRotation = Transform.Rotation;
    }
}
