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
    // Only colliders on child objects can drift from their place on the body; most bodies have none.
    private List<Collider2D>? collidersOnChildren;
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

    public IReadOnlyList<Collider2D> Colliders => colliders;

    public void AddCollider(Collider2D collider)
    {
        colliders.Add(collider);
        if (collider.Transform != Transform) (collidersOnChildren ??= new List<Collider2D>()).Add(collider);
    }

    public void RemoveCollider(Collider2D collider)
    {
        colliders.Remove(collider);
        collidersOnChildren?.Remove(collider);
    }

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
        var (position, rotation) = ReadPose();
        if (teleportPending || position != syncedPosition || rotation != syncedRotation) Teleport(position, rotation);
        if (collidersOnChildren != null)
            for (var i = 0; i < collidersOnChildren.Count; i++) collidersOnChildren[i].RefreshPlacementIfMoved();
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
        var position = Body.Position.ToNumerics();
        var rotation = Body.Rotation;
        if (Transform.Parent == null)
        {
            Transform.SetLocalPositionAndRotation(position, rotation);
            (syncedPosition, syncedRotation) = (position, rotation);
            return;
        }
        Transform.Position = position;
        Transform.Rotation = rotation;
        // Read back what the transform holds, so a parent's rounding is not taken for a move by game code.
        (syncedPosition, syncedRotation) = ReadPose();
    }

    /// <summary>The world pose; for a root that is its local pose, read without building its matrix.</summary>
    private (Vector2 Position, float Rotation) ReadPose() =>
        Transform.Parent == null ? (Transform.LocalPosition, Transform.LocalRotation) : (Transform.Position, Transform.Rotation);
}
