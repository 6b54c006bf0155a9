using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// The 2D physics world of a runtime, stepped once per fixed step. Contacts found in a step are delivered
/// after it, never inside it, so handlers may change bodies and colliders freely. Queries take the caller's
/// buffers and allocate nothing.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World world = new(nkast.Aether.Physics2D.Common.Vector2.Zero);
    private readonly List<PhysicsBody> bodies = new();
    private readonly List<Collider2D> colliders = new();
    private readonly LayerMatrix layers = new();
    private readonly ContactTracker tracker = new();
    private readonly List<ContactEvent> pendingEvents = new();
    private readonly CallbackDispatcher dispatcher;
    private readonly PhysicsQueries queries;
    private int lastColliderId;

    // Bodies here move a fraction of their size per step, so continuous collision buys nothing, while Aether's
    // builds fresh shape proxies for every candidate pair on every step. Aether keeps the switch process-wide.
    static PhysicsWorld() => Settings.ContinuousPhysics = false;

    internal PhysicsWorld(Runtime runtime)
    {
        dispatcher = new CallbackDispatcher(runtime.Log);
        queries = new PhysicsQueries(world);
        world.ContactManager.PreSolve = LetTriggersPassThrough;
    }

    /// <summary>Metres per second squared; none by default (the field is seen from above).</summary>
    public Vector2 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToAether();
    }

    /// <summary>Colliders in the simulation now.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Whether colliders on these two layers touch; all pairs do until told otherwise.</summary>
    public bool GetLayerCollision(int layerA, int layerB) => layers.Get(layerA, layerB);

    /// <summary>Lets two layers collide or pass through each other (both ways). Triggers follow the same matrix.</summary>
    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        layers.Set(layerA, layerB, collide);
        foreach (var collider in colliders)
        {
            var layer = collider.SceneObject.Layer;
            if (layer == layerA || layer == layerB) collider.RefreshLayerFilter();
        }
    }

    /// <summary>The nearest collider passing the filter along the ray; a collider holding the origin is hit at distance 0.</summary>
    /// <returns>False for no hit, a zero direction or a distance that is not positive.</returns>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, ContactFilter2D filter, out RaycastHit2D hit) =>
        queries.Raycast(origin, direction, distance, filter, out hit);

    /// <summary>Every collider passing the filter on the line from one point to the other, nearest first, as many as the buffer holds.</summary>
    public int Linecast(Vector2 from, Vector2 to, ContactFilter2D filter, Span<RaycastHit2D> results) =>
        queries.Linecast(from, to, filter, results);

    /// <summary>Colliders passing the filter that touch the circle, as many as the buffer holds.</summary>
    public int OverlapCircle(Vector2 center, float radius, ContactFilter2D filter, Collider2D[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        return radius >= 0f ? queries.Overlap(QueryArea.Circle(center, radius), filter, results) : 0;
    }

    /// <summary>
    /// Colliders passing the filter that touch the area inside a closed outline (concave allowed): inside it or
    /// crossing its edge. Fewer than 3 points enclose nothing.
    /// </summary>
    public int OverlapArea(ReadOnlySpan<Vector2> outline, ContactFilter2D filter, Collider2D[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        return outline.Length >= 3 ? queries.Overlap(QueryArea.Polygon(outline), filter, results) : 0;
    }

    /// <summary>Advances the simulation by one fixed step; contacts are collected, not delivered.</summary>
    internal void Step(float deltaTime)
    {
        for (var i = 0; i < bodies.Count; i++) bodies[i].BeforeStep(deltaTime);
        world.Step(deltaTime);
        for (var i = 0; i < bodies.Count; i++) bodies[i].AfterStep();
        tracker.Collect(world.ContactList, pendingEvents);
    }

    /// <summary>Delivers the collision and trigger callbacks collected during the last step.</summary>
    internal void DeliverCallbacks()
    {
        dispatcher.Deliver(pendingEvents);
        pendingEvents.Clear();
    }

    /// <summary>Reusable list for components walking their colliders; never held across calls.</summary>
    internal List<Collider2D> ScratchColliders { get; } = new();

    internal int NextColliderId() => ++lastColliderId;

    internal PhysicsBody CreateBody(Transform transform, AetherBodyType type, RigidBody2D owner) => AddBody(transform, type, owner);

    internal PhysicsBody CreateStaticBody(Transform transform) => AddBody(transform, AetherBodyType.Static, null);

    internal void DestroyBody(PhysicsBody body)
    {
        world.Remove(body.Body);
        RemoveAt(bodies, body.Slot, (b, slot) => b.Slot = slot);
        body.Slot = -1;
    }

    internal void Register(Collider2D collider)
    {
        collider.Slot = colliders.Count;
        colliders.Add(collider);
    }

    internal void Unregister(Collider2D collider)
    {
        RemoveAt(colliders, collider.Slot, (c, slot) => c.Slot = slot);
        collider.Slot = -1;
    }

    internal void ApplyLayerFilter(Fixture fixture, int layer)
    {
        fixture.CollisionCategories = LayerMatrix.CategoryOf(layer);
        fixture.CollidesWith = layers.CollidesWith(layer);
    }

    /// <summary>
    /// Triggers are solid shapes to the library, and their contacts are switched off before each solve: the
    /// library's own sensors test overlap through a path that allocates on every step.
    /// </summary>
    private static void LetTriggersPassThrough(Contact contact, ref Manifold oldManifold)
    {
        if (((Collider2D)contact.FixtureA.Tag).IsTrigger || ((Collider2D)contact.FixtureB.Tag).IsTrigger) contact.Enabled = false;
    }

    private PhysicsBody AddBody(Transform transform, AetherBodyType type, RigidBody2D? owner)
    {
        var body = new PhysicsBody(world.CreateBody(transform.Position.ToAether(), transform.Rotation, type), transform, owner) { Slot = bodies.Count };
        bodies.Add(body);
        return body;
    }

    /// <summary>Removes by moving the last item into the gap, keeping every item's slot right.</summary>
    private static void RemoveAt<T>(List<T> items, int slot, Action<T, int> setSlot)
    {
        var last = items.Count - 1;
        if (slot != last)
        {
            items[slot] = items[last];
            setSlot(items[slot], slot);
        }
        items.RemoveAt(last);
    }
}
