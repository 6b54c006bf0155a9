/*
 * Checks rigid bodies and colliders through a PhysicsScene, which creates circles, steps the world
 * and journals callbacks. Most tests place a few circles, change one thing between steps (a
 * transform, a layer, a radius, a switch) and then read positions, journal counts or an overlap
 * query. Two tests measure allocation instead: they warm the world up first and read the thread's
 * byte counter around the measured calls. Changes made by the test generally show in callbacks
 * only after the next step.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// xUnit doesn't run test classes of the same collection in parallel with each other.
/// </summary>
[Collection(PhysicsLibraryCollection.Name)]
public class BodyTests
{
    private readonly PhysicsScene scene = new();

    [Fact]
    public void BodiesWriteTheTransformAndFollowTransformsMovedByGameCode()
    {
        var sheep = scene.Circle("sheep", Vector2.Zero, body: RigidBodyType.Dynamic).AttachedRigidBody!;
        sheep.Velocity = new Vector2(1f, 0f);
        // Fifty steps of 0.02 s make one second, so a speed of 1 covers one unit.
        scene.Step(50);
        Assert.Equal(1f, sheep.Transform.Position.X, 3);

        // Writing the transform teleports the body but keeps its velocity: the next step adds 1 ×
        // 0.02 to x, giving 10.02.
        sheep.Transform.Position = new Vector2(10f, 10f);
        scene.Step();
        Assert.Equal(new Vector2(10.02f, 10f), sheep.Position, new Vector2Comparer(1e-4f));
        Assert.Equal(sheep.Position, sheep.Transform.Position, new Vector2Comparer(1e-5f));

        var post = scene.Circle("post", new Vector2(0f, -20f));
        // The post is created without a body type and moved through its transform alone; the query
        // after the step must find it at the new place.
        post.Transform.Position = new Vector2(10.6f, 10f);
        scene.Step();
        Assert.Contains("post", OverlapNames(new Vector2(10.6f, 10f)));
    }

    [Fact]
    public void KinematicMovePositionPushesDynamicBodiesAndStopsAtTheTarget()
    {
        var pusher = scene.Circle("pusher", Vector2.Zero, body: RigidBodyType.Kinematic).AttachedRigidBody!;
        var sheep = scene.Circle("sheep", new Vector2(1.2f, 0f), body: RigidBodyType.Dynamic).AttachedRigidBody!;

        // Each target lies 0.1 beyond the last and is reached within one step, so the pusher ends
        // at x = 1 and shoves the sheep ahead of it.
        for (var i = 1; i <= 10; i++)
        {
            pusher.MovePosition(new Vector2(0.1f * i, 0f));
            scene.Step();
        }
        // Steps without a new target show that the pusher comes to rest instead of coasting on.
        scene.Step(5);

        Assert.Equal(1f, pusher.Position.X, 3);
        Assert.Equal(Vector2.Zero, pusher.Velocity);
        Assert.True(sheep.Position.X > 1.9f, $"sheep at {sheep.Position}");
    }

    [Fact]
    public void TheLayerMatrixDecidesWhichLayersTouch()
    {
        var trigger = scene.Circle("trigger", Vector2.Zero, radius: 1f, trigger: true, layer: 8);
        var sheep = scene.Circle("sheep", Vector2.Zero, radius: 0.25f, body: RigidBodyType.Dynamic, layer: 9);
        scene.Listen(trigger);
        // Set as (9, 8) and read back as (8, 9): the order of the two layers doesn't matter.
        scene.Physics.SetLayerCollision(9, 8, false);
        Assert.False(scene.Physics.GetLayerCollision(8, 9));

        scene.Step(2);
        Assert.Empty(scene.Journal);

        // Both circles share a centre throughout, so moving the sheep to a layer that still
        // collides with 8 is enough to produce the enter.
        sheep.SceneObject.Layer = 10;
        scene.Step();
        Assert.Equal(1, scene.Count("trigger.triggerEnter:sheep"));

        // Switching off a pair that already touches ends the contact with an exit; switching it on
        // again starts a new one, which brings the running total of enters to two.
        scene.Physics.SetLayerCollision(8, 10, false);
        scene.Step();
        Assert.Equal("trigger.triggerExit:sheep", scene.Journal[^1]);
        scene.Physics.SetLayerCollision(8, 10, true);
        scene.Step();
        Assert.Equal(2, scene.Count("trigger.triggerEnter:sheep"));
    }

    [Fact]
    public void ACollidersBodyIsTheNearestRigidBodyAboveItAndFollowsChanges()
    {
        var dog = scene.Runtime.CreateObject("dog");
        var magnetObject = scene.Runtime.CreateObject("magnet", dog);
        var magnet = magnetObject.AddComponent(new CircleCollider2D { IsTrigger = true });
        Assert.Null(magnet.AttachedRigidBody);

        // The body arrives after the collider and on its parent, so the child has to pick it up
        // later.
        var body = dog.AddComponent<RigidBody2D>();
        Assert.Same(body, magnet.AttachedRigidBody);

        body.Velocity = new Vector2(1f, 0f);
        magnetObject.Transform.LocalPosition = new Vector2(0f, 2f);
        // The dog travels to (1, 0) in one second and the magnet sits 2 above it, hence the query
        // at (1, 2).
        scene.Step(50);
        Assert.Contains("magnet", OverlapNames(new Vector2(1f, 2f)));

        // Destroying the parent takes the child's collider along, so none may remain registered.
        dog.DestroyImmediate();
        Assert.Equal(0, scene.Physics.ColliderCount);
        Assert.Empty(OverlapNames(new Vector2(1f, 2f)));
    }

    [Fact]
    public void ResizingACircleKeepsItsContactsAndReachesFurther()
    {
        var magnet = scene.Circle("magnet", Vector2.Zero, radius: 1f, trigger: true);
        scene.Circle("near", new Vector2(0.5f, 0f), radius: 0.25f, body: RigidBodyType.Dynamic);
        scene.Circle("far", new Vector2(2f, 0f), radius: 0.25f, body: RigidBodyType.Dynamic);
        scene.Listen(magnet);
        scene.Step();

        // At radius 1 the reach is 1 + 0.25, which covers near at 0.5 but not far at 2; at radius
        // 2 it is 2.25 and covers both. Near must not see an exit and a second enter along the
        // way.
        magnet.Radius = 2f;
        scene.Step();

        Assert.Equal(1, scene.Count("magnet.triggerEnter:near"));
        Assert.Equal(0, scene.Count("magnet.triggerExit:near"));
        Assert.Equal(1, scene.Count("magnet.triggerEnter:far"));
        Assert.Throws<ArgumentOutOfRangeException>(() => magnet.Radius = 0f);
    }

    [Fact]
    public void TurningACellOffAndOnAndGrowingAMagnetMakeNothingNewOnceWarmAndBothStillTouch()
    {
        var cell = scene.Circle("cell", Vector2.Zero, radius: 1f, trigger: true);
        var magnet = scene.Circle("magnet", new Vector2(5f, 0f), radius: 1f, trigger: true);
        scene.Circle("sheep", new Vector2(0.5f, 0f), radius: 0.25f, body: RigidBodyType.Dynamic);
        scene.Circle("far", new Vector2(7.5f, 0f), radius: 0.25f, body: RigidBodyType.Dynamic);
        scene.Listen(cell);
        scene.Listen(magnet);
        // One round of the same changes before measuring lets buffers grow. A radius of 1.5
        // reaches 1.75, still short of far, which is 2.5 away.
        cell.Enabled = false;
        cell.Enabled = true;
        magnet.Radius = 1.5f;
        scene.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        cell.Enabled = false;
        cell.Enabled = true;
        magnet.Radius = 3f;
        // Read before the step, because the listeners in this test build strings and would spoil
        // the count.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        scene.Step();

        Assert.Equal(0, allocated);
        // One enter in total, although the cell was switched off and on again between two steps.
        Assert.Equal(1, scene.Count("cell.triggerEnter:sheep"));
        Assert.Contains("cell.triggerStay:sheep", scene.Journal);
        Assert.Equal(1, scene.Count("magnet.triggerEnter:far"));
    }

    [Fact]
    public void SteppingWithContactsAllocatesNothingOnceWarm()
    {
        // Counts calls instead of logging them, so the handlers themselves allocate nothing while
        // measured.
        var counter = new ContactCounter();
        scene.Circle("trigger", Vector2.Zero, radius: 3f, trigger: true).SceneObject.AddComponent(counter);
        // A static fence the crowd keeps running into: static pairs are where continuous collision would work.
        scene.Host.Runtime.CreateObject("fence").AddComponent<EdgeCollider2D>()
            .SetPoints([new Vector2(-1.5f, -1.5f), new Vector2(1.5f, -1.5f), new Vector2(1.5f, 1.5f), new Vector2(-1.5f, 1.5f)], closeLoop: true);
        for (var i = 0; i < 30; i++)
        {
            // Six columns and five rows at a spacing of 0.4, from (-1, -1) to (1, 0.6). The
            // circles are 0.5 wide, so neighbours overlap from the start and keep pushing each
            // other.
            var sheep = scene.Circle($"sheep{i}", new Vector2(i % 6 * 0.4f - 1f, i / 6 * 0.4f - 1f), radius: 0.25f, body: RigidBodyType.Dynamic);
            sheep.AttachedRigidBody!.Velocity = new Vector2(i % 3 - 1f, i % 2);
            sheep.SceneObject.AddComponent(new ContactCounter());
        }
        var physics = scene.Physics;
        // Drives the physics directly, so the measurement covers simulation and callback delivery
        // and nothing else of the frame.
        void StepMany(int steps)
        {
            for (var i = 0; i < steps; i++)
            {
                physics.Step(Time.FixedDeltaTime);
                physics.DeliverCallbacks();
            }
        }
        StepMany(50);

        var before = GC.GetAllocatedBytesForCurrentThread();
        StepMany(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without this the test could pass with no contacts at all.
        Assert.True(counter.Calls > 100, $"only {counter.Calls} callbacks");
        Assert.Equal(0, allocated);
    }

    private sealed class ContactCounter : Behaviour, ICollisionEnter2D, ICollisionStay2D, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
    {
        public int Calls { get; private set; }
        public void OnCollisionEnter2D(Collision2D collision) => Calls++;
        public void OnCollisionStay2D(Collision2D collision) => Calls++;
        public void OnTriggerEnter2D(Collider2D other) => Calls++;
        public void OnTriggerStay2D(Collider2D other) => Calls++;
        public void OnTriggerExit2D(Collider2D other) => Calls++;
    }

    /// <summary>
    /// Names the colliders within 0.01 of a point. The buffer holds four, and entries from count
    /// onwards are unused, hence the Take.
    /// </summary>
    private string[] OverlapNames(Vector2 point)
    {
        var results = new Collider2D[4];
        var count = scene.Physics.OverlapCircle(point, 0.01f, ContactFilter2D.Everything, results);
        return results.Take(count).Select(c => c.SceneObject.Name).ToArray();
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;
        /// <summary>
        /// Values within tolerance count as equal, so they must share a hash code; a constant is
        /// the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
