/*
 * Checks which contact callbacks behaviours receive, in what order, and what handlers may do while
 * they run. Tests place circles in a PhysicsScene, attach logs with Listen, step the world and
 * compare the shared journal of "listener.callback:other" entries; Problems collects what was
 * logged as failing. Handlers set through OnEnterDo change the world in the middle of delivery,
 * which covers the hardest cases: disabled, destroyed or throwing receivers. Collision tests read
 * normals and contact points instead of the journal.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

[Collection(PhysicsLibraryCollection.Name)]
public class ContactCallbackTests
{
    private readonly PhysicsScene scene = new();

    /// <summary>Logs its FixedUpdate so the journal shows where callbacks fall in the step.</summary>
    private sealed class StepMarker : Behaviour
    {
        /// <summary>
        /// The test passes in the scene's own journal, so "fixed" and the contact entries share one
        /// order.
        /// </summary>
        public List<string> Journal { get; set; } = new();
        protected override void FixedUpdate() => Journal.Add("fixed");
    }

    [Fact]
    public void CallbacksArriveAfterTheStepAndMayChangeTheWorld()
    {
        var trigger = scene.Circle("trigger", Vector2.Zero, radius: 1f, trigger: true);
        var sheep = scene.Circle("sheep", new Vector2(0.5f, 0f), body: RigidBodyType.Dynamic);
        trigger.SceneObject.AddComponent(new StepMarker { Journal = scene.Journal });
        // Inside the step the library refuses changes; here they must work and be logged nowhere.
        scene.Listen(trigger).OnEnterDo = _ =>
        {
            // Growing the trigger keeps the sheep inside, so the exit after the second step must
            // come from its disabled body.
            trigger.Radius = 2f;
            sheep.AttachedRigidBody!.Enabled = false;
        };

        scene.Step();

        // No triggerStay follows here, although an undisturbed overlap gets enter and stay in its
        // first step: the handler has disabled the body by then.
        Assert.Equal(new[] { "fixed", "trigger.triggerEnter:sheep" }, scene.Journal);
        Assert.Empty(scene.Problems);
        scene.Step();
        Assert.Equal("trigger.triggerExit:sheep", scene.Journal[^1]);
    }

    [Fact]
    public void TriggerStayRepeatsEveryStepForABodyStandingStill()
    {
        var trigger = scene.Circle("trigger", Vector2.Zero, radius: 1f, trigger: true);
        scene.Circle("sheep", Vector2.Zero, radius: 0.25f, body: RigidBodyType.Dynamic);
        scene.Listen(trigger);

        scene.Step(100);

        Assert.Equal(1, scene.Count("trigger.triggerEnter:sheep"));
        // As many stays as steps, because the first step delivers a stay right after the enter.
        Assert.Equal(100, scene.Count("trigger.triggerStay:sheep"));
        Assert.Equal(0, scene.Count("trigger.triggerExit:sheep"));
    }

    [Fact]
    public void ABodyPassesThroughATriggerWithEnterThenExit()
    {
        var trigger = scene.Circle("trigger", Vector2.Zero, radius: 1f, trigger: true);
        var sheep = scene.Circle("sheep", new Vector2(-2f, 0f), radius: 0.25f, body: RigidBodyType.Dynamic).AttachedRigidBody!;
        // One second at speed 5 takes the sheep from x = -2 to 3. It touches the trigger between
        // -1.25 and 1.25, so both the enter and the exit fall inside the run.
        sheep.Velocity = new Vector2(5f, 0f);
        scene.Listen(trigger);

        scene.Step(50);

        // An unchanged speed shows that the trigger reports the body without pushing it.
        Assert.Equal(5f, sheep.Velocity.X, 3);
        Assert.Equal("trigger.triggerEnter:sheep", scene.Journal[0]);
        Assert.Equal("trigger.triggerExit:sheep", scene.Journal[^1]);
        Assert.Equal(0, scene.Journal.Count(e => e.Contains("collision", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("trigger enabled on an existing overlap")]
    [InlineData("body created inside a trigger")]
    public void AnOverlapThatAlreadyExistsGetsEnterAndStay(string situation)
    {
        var trigger = scene.Circle("trigger", Vector2.Zero, radius: 1f, trigger: true);
        scene.Listen(trigger);
        if (situation.StartsWith("trigger", StringComparison.Ordinal))
        {
            // Switched off before the sheep exists, so the three steps with both in place must
            // stay silent; only switching the trigger on makes the overlap known.
            trigger.Enabled = false;
            scene.Circle("sheep", Vector2.Zero, radius: 0.25f, body: RigidBodyType.Dynamic);
            scene.Step(3);
            Assert.Empty(scene.Journal);
            trigger.Enabled = true;
        }
        else
        {
            // The trigger runs alone first, and the sheep then appears inside it without ever
            // crossing its edge.
            scene.Step(3);
            scene.Circle("sheep", Vector2.Zero, radius: 0.25f, body: RigidBodyType.Dynamic);
        }

        scene.Step();
        Assert.Equal(new[] { "trigger.triggerEnter:sheep", "trigger.triggerStay:sheep" }, scene.Journal);
        scene.Step();
        Assert.Equal("trigger.triggerStay:sheep", scene.Journal[^1]);
    }

    [Theory]
    [InlineData("collider disabled")]
    [InlineData("body disabled")]
    [InlineData("object deactivated")]
    [InlineData("object destroyed")]
    public void TheOtherSideGetsExitWhenOneSideLeavesTheSimulation(string how)
    {
        var trigger = scene.Circle("trigger", Vector2.Zero, radius: 1f, trigger: true);
        var sheep = scene.Circle("sheep", Vector2.Zero, radius: 0.25f, body: RigidBodyType.Dynamic);
        scene.Listen(trigger);
        scene.Step();

        // Four ways for the sheep to leave, from its collider alone up to its whole object; the
        // trigger must notice each of them in the same way.
        switch (how)
        {
            case "collider disabled": sheep.Enabled = false; break;
            case "body disabled": sheep.AttachedRigidBody!.Enabled = false; break;
            case "object deactivated": sheep.SceneObject.SetActive(false); break;
            default: sheep.SceneObject.Destroy(); break;
        }
        // The second step would reveal a repeated exit or a stay arriving after it.
        scene.Step(2);

        Assert.Equal(1, scene.Count("trigger.triggerExit:sheep"));
        Assert.Equal("trigger.triggerExit:sheep", scene.Journal[^1]);
    }

    [Fact]
    public void CollisionNormalPointsFromTheOtherColliderIntoTheReceiver()
    {
        var left = scene.Circle("left", new Vector2(-1f, 0f), body: RigidBodyType.Dynamic);
        var right = scene.Circle("right", new Vector2(1f, 0f), body: RigidBodyType.Dynamic);
        // Left and right close in by 0.2 per step and the faller drops by 0.1. Even ignoring their
        // sizes, each would cover its distance in 10 steps, so 15 are enough for both contacts.
        left.AttachedRigidBody!.Velocity = new Vector2(5f, 0f);
        right.AttachedRigidBody!.Velocity = new Vector2(-5f, 0f);
        var wall = scene.Runtime.CreateObject("ground").AddComponent<EdgeCollider2D>();
        wall.SetPoints(new[] { new Vector2(-10f, -3f), new Vector2(10f, -3f) });
        var faller = scene.Circle("faller", new Vector2(5f, -2f), body: RigidBodyType.Dynamic);
        faller.AttachedRigidBody!.Velocity = new Vector2(0f, -5f);
        var leftLog = scene.Listen(left);
        var rightLog = scene.Listen(right);
        var wallLog = scene.Listen(wall);
        var fallerLog = scene.Listen(faller);

        scene.Step(15);

        // Both sides of a pair are told, with opposite normals: left gets (-1, 0) because the
        // other circle lies to its right, and the faller gets (0, 1) because the wall is below it.
        AssertNormal(new Vector2(-1f, 0f), leftLog);
        AssertNormal(new Vector2(1f, 0f), rightLog);
        AssertNormal(new Vector2(0f, 1f), fallerLog);
        AssertNormal(new Vector2(0f, -1f), wallLog);
    }

    [Fact]
    public void CollisionCarriesContactPointsBetweenTheBodies()
    {
        // The centres are 0.98 apart, placed evenly around zero, so the circles touch in the first
        // step and the contact point must lie near x = 0.
        var left = scene.Circle("left", new Vector2(-0.49f, 0f), body: RigidBodyType.Dynamic);
        scene.Circle("right", new Vector2(0.49f, 0f), body: RigidBodyType.Dynamic);
        Collision2D? seen = null;
        left.SceneObject.AddComponent(new CollisionGrabber { OnEnter = c => seen = c });

        scene.Step();

        // Also fails if the callback never came, since seen is then still null.
        var collision = Assert.IsType<Collision2D>(seen);
        Assert.Equal("right", collision.SceneObject.Name);
        Assert.Same(left, collision.OwnCollider);
        Assert.Equal(1, collision.ContactCount);
        Assert.InRange(collision.GetContactPoint(0).X, -0.05f, 0.05f);
        // Valid indices end at ContactCount - 1, so with one contact index 1 is already refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => collision.GetContactPoint(1));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHandlerMayDeactivateOrDestroyItsObjectWithoutStaleCalls(bool destroy)
    {
        var trigger = scene.Circle("trigger", Vector2.Zero, radius: 1f, trigger: true);
        var sheep = scene.Circle("sheep", Vector2.Zero, radius: 0.25f, body: RigidBodyType.Dynamic);
        // A second body inside the trigger means that another contact is involved when the first
        // enter handler takes the trigger away.
        var second = scene.Circle("second", new Vector2(0.3f, 0f), radius: 0.25f, body: RigidBodyType.Dynamic);
        scene.Listen(sheep);
        scene.Listen(second);
        scene.Listen(trigger).OnEnterDo = _ =>
        {
            if (destroy) trigger.SceneObject.DestroyImmediate();
            else trigger.SceneObject.SetActive(false);
        };

        scene.Step(3);

        Assert.Empty(scene.Problems);
        // The one entry is the enter whose handler removed the trigger; nothing may reach it
        // afterwards, not even the enter for the other body.
        Assert.Equal(1, scene.Journal.Count(e => e.StartsWith("trigger.", StringComparison.Ordinal)));
        Assert.Equal(0, scene.Count("trigger.triggerStay:sheep"));
        foreach (var name in new[] { "sheep", "second" })
        {
            Assert.Equal(1, scene.Count($"{name}.triggerExit:trigger"));
            // Stays must match enters for either body: one enter allows one stay, although three
            // steps were run, and no enter allows none. This holds whichever body is reported
            // first.
            Assert.Equal(0, scene.Count($"{name}.triggerStay:trigger") - scene.Count($"{name}.triggerEnter:trigger"));
        }
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndTheOthersStillRun()
    {
        var trigger = scene.Circle("trigger", Vector2.Zero, radius: 1f, trigger: true);
        var sheep = scene.Circle("sheep", Vector2.Zero, radius: 0.25f, body: RigidBodyType.Dynamic);
        // The exception is caught and logged by the delivery, so the sheep's listener still hears
        // its enter, and the failing listener itself still gets its stay in the same step.
        scene.Listen(trigger).OnEnterDo = _ => throw new InvalidOperationException("boom");
        scene.Listen(sheep);

        scene.Step();

        Assert.Equal(new[] { "InvalidOperationException: boom" }, scene.Problems);
        Assert.Contains("sheep.triggerEnter:trigger", scene.Journal);
        Assert.Contains("trigger.triggerStay:sheep", scene.Journal);
    }

    [Fact]
    public void AListenerSwitchedOffHearsNothingAndOneSwitchedOnByAnEarlierListenerHearsTheSameContact()
    {
        var trigger = scene.Circle("trigger", Vector2.Zero, radius: 1f, trigger: true);
        scene.Circle("sheep", Vector2.Zero, radius: 0.25f, body: RigidBodyType.Dynamic);
        var first = scene.Listen(trigger, "first");
        // Two listeners on the same object, told apart by name; the order in which they are added
        // is the order in which they hear a contact.
        var second = scene.Listen(trigger, "second");
        second.Enabled = false;
        // As a sheep's free machine hands over to its herd machine in the middle of a contact.
        first.OnEnterDo = _ =>
        {
            // The swap happens while the enter is being delivered: second is on by the time its
            // turn comes and hears that same enter, while first gets no stay.
            first.Enabled = false;
            second.Enabled = true;
        };

        scene.Step(2);

        // The first step gives both enters and one stay, the second step the other stay.
        Assert.Equal(new[] { "first.triggerEnter:sheep", "second.triggerEnter:sheep", "second.triggerStay:sheep", "second.triggerStay:sheep" }, scene.Journal);
    }

    [Fact]
    public void ListenersOnTheBodysObjectHearAboutAChildCollider()
    {
        var dog = scene.Runtime.CreateObject("dog");
        dog.AddComponent<RigidBody2D>();
        var magnetObject = scene.Runtime.CreateObject("magnet", dog);
        // The child sits 3 units away and the dog has no collider of its own, so what the dog's
        // listener hears can only come through the magnet.
        magnetObject.Transform.LocalPosition = new Vector2(3f, 0f);
        var magnet = magnetObject.AddComponent(new CircleCollider2D { Radius = 1f, IsTrigger = true });
        scene.Listen(magnet, "magnet");
        scene.Listen(dog.GetComponent<RigidBody2D>()!, "dog");
        scene.Circle("sheep", new Vector2(3.5f, 0f), radius: 0.25f, body: RigidBodyType.Dynamic);

        scene.Step();

        Assert.Same(dog.GetComponent<RigidBody2D>(), magnet.AttachedRigidBody);
        Assert.Contains("magnet.triggerEnter:sheep", scene.Journal);
        Assert.Contains("dog.triggerEnter:sheep", scene.Journal);
    }

    private static void AssertNormal(Vector2 expected, ContactLog log)
    {
        // Demands exactly one recorded normal, so a second one fails the test as well as a wrong
        // direction.
        var normal = Assert.Single(log.Normals);
        Assert.True(Vector2.Distance(expected, normal) < 1e-3f, $"expected {expected}, got {normal}");
    }

    private sealed class CollisionGrabber : Behaviour, ICollisionEnter2D
    {
        public Action<Collision2D>? OnEnter { get; set; }
        /// <summary>
        /// Contacts are ignored while no action is set.
        /// </summary>
        public void OnCollisionEnter2D(Collision2D collision) => OnEnter?.Invoke(collision);
    }
}
