using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>
/// A shape that takes part in physics while it is enabled and its object is active. It belongs to the nearest
/// <see cref="RigidBody2D"/> on its object or a parent (looked up when it is enabled); without one it is static.
/// Sizes come from the collider's own properties, not from the transform's scale, so mirroring a sprite by a
/// negative scale leaves the shape alone.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private readonly List<Fixture> fixtures = new();
    // Fixtures taken off the body, kept to go back on: unchanged when the collider is enabled again, refitted when a
    // circle changes size. Either way they are the fixtures a fresh build would make, and nothing new is made.
    private readonly List<Fixture> spareFixtures = new();
    private bool sparesFitAsTheyAre;
    private Action<SceneObject>? layerChangedHandler;
    private PhysicsWorld? world;
    private PhysicsBody? host;
    private PhysicsBody? ownStaticBody;
    private Vector2 placementPosition;
    private float placementRotation;
    private Vector2 offset;

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Shift of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            Rebuild();
        }
    }

    /// <summary>The body this collider moves with; null while it is static or not in the simulation.</summary>
    public RigidBody2D? AttachedRigidBody => host?.Owner;

    /// <summary>Part of the simulation now: enabled on an active object of a loaded scene, and its body enabled.</summary>
    public bool IsSimulated => host is { Body.Enabled: true };

    internal int Id { get; private set; }

    /// <summary>Slot in the world's collider list.</summary>
    internal int Slot { get; set; } = -1;

    internal PhysicsBody? Host => host;

    protected sealed override void OnEnable() => Attach();

    protected sealed override void OnDisable() => Detach();

    protected sealed override void OnDestroy()
    {
        if (ownStaticBody == null) return;
        world!.DestroyBody(ownStaticBody);
        ownStaticBody = null;
    }

    /// <summary>Adds the collider's shapes, in its own local space, to the builder.</summary>
    private protected abstract void AddShapes(ColliderShapeBuilder builder);

    /// <summary>Replaces the fixtures after a change of shape; a collider outside the simulation waits until it is enabled.</summary>
    private protected void Rebuild()
    {
        sparesFitAsTheyAre = false;
        if (host == null) return;
        RemoveFixtures();
        CreateFixtures();
    }

    internal void AddFixture(Shape shape)
    {
        var fixture = new Fixture(shape) { Tag = this };
        PutOnBody(fixture);
    }

    /// <summary>A circle at <paramref name="position"/> on the body: a spare circle refitted when there is one.</summary>
    internal void AddCircle(float radius, float density, nkast.Aether.Physics2D.Common.Vector2 position)
    {
        if (spareFixtures.Count > 0 && spareFixtures[^1].Shape is CircleShape circle)
        {
            var spare = spareFixtures[^1];
            spareFixtures.RemoveAt(spareFixtures.Count - 1);
            circle.Radius = radius;
            circle.Position = position;
            PutOnBody(spare);
            return;
        }

        AddFixture(new CircleShape(radius, density) { Position = position });
    }

    /// <summary>Moves the collider to the body it now belongs to (a rigid body was added or removed above it).</summary>
    internal void Reattach()
    {
        if (host == null) return;
        Detach();
        Attach();
    }

    /// <summary>The nearest live rigid body on this object or a parent.</summary>
    internal RigidBody2D? FindRigidBody()
    {
        for (var node = SceneObject; node != null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is RigidBody2D { IsDestroyed: false, IsRemoved: false } body) return body;
        }
        return null;
    }

    /// <summary>A collider on a child of its body's object rebuilds when the child moved relative to the body.</summary>
    internal void RefreshPlacementIfMoved()
    {
        if (host == null) return;
        var (position, rotation) = PlacementOnHost();
        if (position != placementPosition || rotation != placementRotation) Rebuild();
    }

    internal void RefreshLayerFilter()
    {
        var layer = SceneObject.Layer;
        foreach (var fixture in fixtures) world!.ApplyLayerFilter(fixture, layer);
        // Pairs the old filter kept apart are only looked for when the body is placed again.
        host?.RequestTeleport();
    }

    private void Attach()
    {
        if (!TryGetRuntime(out var runtime) || host != null) return;
        world = runtime.Physics;
        if (Id == 0) Id = world.NextColliderId();
        var rigidBody = FindRigidBody();
        host = rigidBody != null ? rigidBody.GetOrCreateBody(world) : ownStaticBody ??= world.CreateStaticBody(Transform);
        host.AddCollider(this);
        world.Register(this);
        SceneObject.LayerChanged += layerChangedHandler ??= _ => RefreshLayerFilter();
        CreateFixtures();
    }

    private void Detach()
    {
        if (host == null) return;
        RemoveFixtures();
        sparesFitAsTheyAre = true;
        host.RemoveCollider(this);
        world!.Unregister(this);
        SceneObject.LayerChanged -= layerChangedHandler;
        host = null;
    }

    private void CreateFixtures()
    {
        var placement = PlacementOnHost();
        if (sparesFitAsTheyAre && placement == (placementPosition, placementRotation))
        {
            foreach (var spare in spareFixtures) PutOnBody(spare);
        }
        else
        {
            (placementPosition, placementRotation) = placement;
            AddShapes(new ColliderShapeBuilder(this, placementPosition, placementRotation, offset));
        }

        spareFixtures.Clear();
        // Room for them all now, so that turning the collider off for the first time in play makes nothing.
        spareFixtures.EnsureCapacity(fixtures.Count);
        sparesFitAsTheyAre = false;
        host!.Owner?.ApplyMass();
    }

    private void PutOnBody(Fixture fixture)
    {
        host!.Body.Add(fixture);
        world!.ApplyLayerFilter(fixture, SceneObject.Layer);
        fixtures.Add(fixture);
    }

    private void RemoveFixtures()
    {
        foreach (var fixture in fixtures) host!.Body.Remove(fixture);
        spareFixtures.Clear();
        spareFixtures.AddRange(fixtures);
        fixtures.Clear();
        host!.Owner?.ApplyMass();
    }

    /// <summary>This collider's pose in its body's frame, rigid only (scale is not applied to shapes).</summary>
    private (Vector2 Position, float Rotation) PlacementOnHost()
    {
        var body = host!.Transform;
        if (body == Transform) return (Vector2.Zero, 0f);
        var toBody = Matrix3x2.CreateRotation(-body.Rotation);
        return (Vector2.Transform(Transform.Position - body.Position, toBody), Transform.Rotation - body.Rotation);
    }
}
