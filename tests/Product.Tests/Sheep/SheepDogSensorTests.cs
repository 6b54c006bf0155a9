/*
 * Checks the two sensors that DogSheepSensors.AddTo hangs on the dog: the magnet that takes sheep
 * into the herd and the repeller that scares free ones. A test first places its sheep while the
 * dog is still parked far off at y = -50, then moves the dog up and steps the host so the sensors
 * meet the sheep through physics. Outcomes are read from the sheep's model and state machines,
 * from the magnet's radius and from the lists SheepField fills as collected messages arrive.
 */
using System.Numerics;
using Engine;
using Product.Content;
using Product.Sheep;

namespace Product.Tests.Sheep;

public sealed class SheepDogSensorTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    /// <summary>
    /// Field initialisers run in textual order, so the run root is in place before SheepField
    /// subscribes to the message hub.
    /// </summary>
    private readonly SheepField field = new();
    private readonly SheepMagnet magnet;
    private readonly SheepRepeller repeller;

    public SheepDogSensorTests()
    {
        magnet = DogSheepSensors.AddTo(field.Dog);
        repeller = field.Dog.GetComponentInChildren<SheepRepeller>()!;
    }

    public void Dispose()
    {
        // Reverse of construction: the field gives back its hub subscription before the run root
        // is taken down.
        field.Dispose();
        root.Dispose();
    }

    [Fact]
    public void The_magnet_takes_a_sheep_that_stays_inside_it_once_marked_as_herded_before_it_is_announced_and_grows_once()
    {
        var sheep = field.AddSheep(Vector2.Zero);
        var herd = AttachHerd(sheep);
        field.MoveDog(new Vector2(0.5f, 0f));

        // Ten steps with the sheep inside the magnet: a sheep taken anew on each step would show
        // up as extra entries and extra radius below.
        field.Host.Step(10);

        Assert.Equal([sheep.Model], field.Collected);
        Assert.Equal([true], field.HerdedWhenAnnounced);
        Assert.Equal(SheepContent.MAGNET_RADIUS + SheepContent.MAGNET_GROWTH_PER_SHEEP, magnet.SheepMagnetCollider.Radius, 5);
        Assert.False(sheep.IdleStateMachine!.Enabled);
        Assert.True(herd.Enabled);

        magnet.Restart();
        Assert.Equal(SheepContent.MAGNET_RADIUS, magnet.SheepMagnetCollider.Radius, 5);
    }

    [Fact]
    public void The_repeller_scares_free_sheep_and_leaves_herded_sheep_alone()
    {
        var free = field.AddSheep(new Vector2(2f, 0f));
        var herded = field.AddSheep(new Vector2(-2f, 0f));
        // Marked by hand and not through the herd machine, so the idle machine keeps running and
        // can show whether the sheep was scared.
        herded.Model.IsInHerd = true;
        SheepField.MakeStand(free);
        SheepField.MakeStand(herded);
        // Both sheep are 2 units from the dog, so distance cannot explain a difference between
        // them.
        field.MoveDog(Vector2.Zero);

        field.Host.Step();

        // Within one step the machine may or may not have acted on the scare yet, so the pending
        // flag and the walking state both count.
        Assert.True(free.IdleStateMachine!.ShouldMoveAwayFromDog || free.IdleStateMachine.CurrentState == free.IdleStateMachine.MoveState);
        Assert.False(herded.IdleStateMachine!.ShouldMoveAwayFromDog);
        Assert.Same(herded.IdleStateMachine.StandState, herded.IdleStateMachine.CurrentState);
    }

    [Fact]
    public void A_sheep_mask_naming_two_layers_makes_magnet_and_repeller_ignore_every_sheep()
    {
        var twoLayers = PhysicsLayers.Mask(PhysicsLayers.SHEEP) | PhysicsLayers.Mask(PhysicsLayers.MAP);
        magnet.SheepLayer = twoLayers;
        repeller.SheepLayer = twoLayers;
        var sheep = field.AddSheep(new Vector2(0f, 0f));
        SheepField.MakeStand(sheep);
        // Nearer than the 0.5 at which the first test has its sheep taken, so the mask is what
        // keeps this one out.
        field.MoveDog(new Vector2(0.3f, 0f));

        field.Host.Step(5);

        Assert.Empty(field.Collected);
        Assert.False(sheep.Model.IsInHerd);
        Assert.False(sheep.IdleStateMachine!.ShouldMoveAwayFromDog);
        Assert.Same(sheep.IdleStateMachine.StandState, sheep.IdleStateMachine.CurrentState);
    }

    [Fact]
    public void Something_in_the_sheep_layer_without_a_sheep_is_reported_and_not_taken()
    {
        var errors = new List<Exception>();
        // The exceptions are not thrown; they just carry the logged messages to the assertions.
        field.Runtime.Log.EntryWritten += entry => errors.Add(new InvalidOperationException(entry.Message));
        var stranger = field.Runtime.CreateObject("Stranger");
        stranger.Layer = PhysicsLayers.SHEEP;
        stranger.AddComponent(new Engine.Physics.RigidBody2D());
        stranger.AddComponent(new Engine.Physics.CircleCollider2D { Radius = 0.3f });
        field.MoveDog(Vector2.Zero);

        field.Host.Step();

        Assert.Contains(errors, e => e.Message.Contains("Object in sheep layer but has no sheep model!", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Message.Contains("Object in sheep layer but has no sheep controller!", StringComparison.Ordinal));
        Assert.Equal(SheepContent.MAGNET_RADIUS, magnet.SheepMagnetCollider.Radius, 5);
    }

    /// <summary>
    /// Swaps in a recording herd machine, so a test can see it being switched on without real herd
    /// movement. The model is set before Initialize runs.
    /// </summary>
    private static RecordingMachine AttachHerd(SheepMovementController sheep)
    {
        var herd = sheep.SceneObject.AddComponent(new RecordingMachine { Model = sheep.Model });
        sheep.HerdStateMachine = herd;
        herd.Initialize();
        return herd;
    }
}
