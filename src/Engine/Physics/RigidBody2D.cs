using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Engine.Physics;

/// <summary>
/// Puts its object and the colliders on it and its children into the simulation as one body.
/// After each step the body's pose is written to the transform; moving the transform from game code
/// teleports the body before the next step. Contacts and trigger events need a dynamic body on at least
/// one side: two kinematic or static bodies pass through each other unnoticed.
/// Disabling the component (or deactivating the object) takes the body out of the simulation at once.
/// </summary>
public sealed class RigidBody2D : Behaviour
{
    private PhysicsWorld? world;
    private PhysicsBody? body;
    // The library's body, held directly: setting velocities every step should touch as few objects as it can.
    private Body? simulated;
    private RigidBodyType bodyType = RigidBodyType.Dynamic;
    private Vector2 velocity;
    private float angularVelocity;
    private float mass = 1f;
    private float linearDamping;
    private float angularDamping;
    private bool freezeRotation;
    private bool allowSleep;

    public RigidBodyType BodyType
    {
        get => bodyType;
        set
        {
            bodyType = value;
            if (body == null) return;
            body.Body.BodyType = ToAether(value);
            ApplyMass();
        }
    }

    /// <summary>World position; setting it teleports the body and its transform at once.</summary>
    public Vector2 Position
    {
        get => simulated?.Position.ToNumerics() ?? Transform.Position;
        set
        {
            Transform.Position = value;
            body?.Teleport(Transform.Position, Transform.Rotation);
        }
    }

    /// <summary>World rotation in radians; setting it turns the body and its transform at once.</summary>
    public float Rotation
    {
        get => simulated?.Rotation ?? Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            body?.Teleport(Transform.Position, Transform.Rotation);
        }
    }

    /// <summary>Metres per second.</summary>
    public Vector2 Velocity
    {
        get => simulated?.LinearVelocity.ToNumerics() ?? velocity;
        set
        {
            velocity = value;
            if (simulated != null) simulated.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Radians per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => simulated?.AngularVelocity ?? angularVelocity;
        set
        {
            angularVelocity = value;
            if (simulated != null) simulated.AngularVelocity = value;
        }
    }

    /// <summary>Kilograms, shared out between the colliders by area; only dynamic bodies have mass.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be a positive number.");
            mass = value;
            ApplyMass();
        }
    }

    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            linearDamping = RequireNonNegative(value);
            if (body != null) body.Body.LinearDamping = linearDamping;
        }
    }

    public float AngularDamping
    {
        get => angularDamping;
        set
        {
            angularDamping = RequireNonNegative(value);
            if (body != null) body.Body.AngularDamping = angularDamping;
        }
    }

    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (body == null) return;
            body.Body.FixedRotation = value;
            ApplyMass();
        }
    }

    /// <summary>Off by default, so a body standing still keeps touching the triggers it is in.</summary>
    public bool AllowSleep
    {
        get => allowSleep;
        set
        {
            allowSleep = value;
            if (body != null) body.Body.SleepingAllowed = value;
        }
    }

    /// <summary>Moves the body to the target during the next step, pushing what is in the way; a static body is placed at once.</summary>
    public void MovePosition(Vector2 target)
    {
        if (body == null || bodyType == RigidBodyType.Static) Position = target;
        else body.MoveTo(target);
    }

    /// <summary>Being destroyed: colliders looking for their body pass over this one.</summary>
    internal bool IsRemoved { get; private set; }

    internal PhysicsBody GetOrCreateBody(PhysicsWorld physics)
    {
        if (body != null) return body;
        world = physics;
        body = physics.CreateBody(Transform, ToAether(bodyType), this);
        var aether = simulated = body.Body;
        aether.Enabled = IsEnabledInEngine;
        aether.SleepingAllowed = allowSleep;
        aether.FixedRotation = freezeRotation;
        aether.LinearDamping = linearDamping;
        aether.AngularDamping = angularDamping;
        aether.LinearVelocity = velocity.ToAether();
        aether.AngularVelocity = angularVelocity;
        return body;
    }

    /// <summary>Sets the body's mass after its shapes changed, keeping the rotational inertia in proportion.</summary>
    internal void ApplyMass()
    {
        if (body == null || bodyType != RigidBodyType.Dynamic) return;
        var aether = body.Body;
        var shapeMass = aether.Mass;
        var inertia = aether.Inertia;
        aether.Mass = mass;
        if (shapeMass > 0f && inertia > 0f) aether.Inertia = inertia * (mass / shapeMass);
    }

    protected override void OnEnable()
    {
        var created = GetOrCreateBody(Runtime.Physics);
        created.Body.Enabled = true;
        created.RequestTeleport();
        TakeOverCollidersBelow();
    }

    protected override void OnDisable()
    {
        if (body != null) body.Body.Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (body == null) return;
        IsRemoved = true;
        var colliders = world!.ScratchColliders;
        colliders.AddRange(body.Colliders);
        foreach (var collider in colliders) collider.Reattach();
        colliders.Clear();
        world.DestroyBody(body);
        body = null;
        simulated = null;
    }

    /// <summary>Colliders enabled before this body existed are static; they join it now.</summary>
    private void TakeOverCollidersBelow()
    {
        var colliders = world!.ScratchColliders;
        SceneObject.GetComponentsInChildren(colliders);
        foreach (var collider in colliders)
            if (collider.Host != null && collider.Host != body && collider.FindRigidBody() == this) collider.Reattach();
        colliders.Clear();
    }

    private static AetherBodyType ToAether(RigidBodyType type) => type switch
    {
        RigidBodyType.Kinematic => AetherBodyType.Kinematic,
        RigidBodyType.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };

    private static float RequireNonNegative(float value) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Damping must be zero or more.");
}
