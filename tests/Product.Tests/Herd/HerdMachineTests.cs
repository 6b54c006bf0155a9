/*
 * Drives single sheep through the herd state machine on a small field and checks which state it
 * picks, how fast it moves and how it looks. HerdedSheep puts a sheep into the herd and SetSlot
 * gives it a target, then the host steps frames and the test reads the machine, the model or the
 * look. The choice under test depends on the squared distance to the slot and, between the stop
 * and hurry limits, on whether a neighbour stands in the way. The test class builds a fresh run
 * root and field for each case.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Product.Content;
using Product.Sheep;
using Product.Tests.Sheep;

namespace Product.Tests.Herd;

public sealed class HerdMachineTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    /// <summary>Where a sheep standing in the way sits: ahead of the sheep, inside the probes' length.</summary>
    private const float BlockerAhead = 0.9f;

    /// <summary>Off the slot, yet near enough to walk: the band where the probes decide.</summary>
    private const float SqrNearSlot = (HerdContent.SQR_DISTANCE_TO_STOP + HerdContent.SQR_DISTANCE_TO_HURRY) / 2f;

    /// <summary>
    /// Built after the run root, since field initialisers run in textual order, so the field is set
    /// up inside this run.
    /// </summary>
    private readonly SheepField field = new();

    public void Dispose()
    {
        field.Dispose();
        root.Dispose();
    }

    public enum Next
    {
        Stand,
        Move,
        Hurry,
    }

    /// <summary>
    /// The distances are squared. Both limits are tested exactly: the stop limit itself still
    /// stands and the hurry limit itself already hurries. Between them a neighbour at side 0 or
    /// 0.45 either way blocks the walk, while one at 0.9 leaves it clear. At 6.25, which is 2.5
    /// from the slot, a neighbour straight ahead no longer matters.
    /// </summary>
    [Theory]
    [InlineData(0.02f, null, Next.Stand)]
    [InlineData(HerdContent.SQR_DISTANCE_TO_STOP, null, Next.Stand)]
    [InlineData(SqrNearSlot, null, Next.Move)]
    [InlineData(SqrNearSlot, 0f, Next.Stand)]
    [InlineData(SqrNearSlot, -0.45f, Next.Stand)]
    [InlineData(SqrNearSlot, 0.45f, Next.Stand)]
    [InlineData(SqrNearSlot, 0.9f, Next.Move)]
    [InlineData(HerdContent.SQR_DISTANCE_TO_HURRY, null, Next.Hurry)]
    [InlineData(6.25f, 0f, Next.Hurry)]
    public void A_herded_sheep_stands_on_its_slot_walks_when_both_probes_are_clear_and_hurries_when_far(
        float sqrDistance, float? blockerSide, Next expected)
    {
        if (blockerSide is { } side)
        {
            var blocker = field.AddSheep(new Vector2(BlockerAhead, side));
            SheepField.MakeStand(blocker);
        }

        var sheep = HerdedSheep(Vector2.Zero);

        // The slot lies straight along X, so the whole speed shows up in Velocity.X and Y must
        // stay zero.
        var toSlot = new Vector2(MathF.Sqrt(sqrDistance), 0f);
        SetSlot(sheep, sheep.Model.Position + toSlot);
        field.Host.Step();
        field.Host.Step();

        var machine = Machine(sheep);
        var (state, speed) = expected switch
        {
            Next.Move => ((SheepStateBase)machine.MoveState, HerdContent.WALK_SPEED),
            Next.Hurry => (machine.HurryState, HerdContent.HURRY_SPEED),
            _ => (machine.StandState, 0f),
        };
        Assert.Same(state, machine.CurrentState);
        Assert.Equal(speed, sheep.Model.Velocity.X, 3);
        Assert.Equal(0f, sheep.Model.Velocity.Y, 3);
    }

    [Fact]
    public void A_sheep_walks_to_its_slot_and_stands_there()
    {
        var sheep = HerdedSheep(Vector2.Zero);
        var slot = new Vector2(1.2f, -1f);
        SetSlot(sheep, slot);

        field.Host.RunFor(2.0);

        var machine = Machine(sheep);
        Assert.Same(machine.StandState, machine.CurrentState);
        Assert.True(Vector2.DistanceSquared(slot, sheep.Model.Position) <= HerdContent.SQR_DISTANCE_TO_STOP);
        Assert.Equal(Vector2.Zero, sheep.Model.Velocity);
    }

    [Fact]
    public void Joining_dresses_the_sheep_in_the_herd_skin_with_a_ring_and_a_pop_that_keeps_its_facing()
    {
        var sheep = field.AddSheep(Vector2.Zero);
        var look = SheepField.Look(sheep);
        look.LocalScale = new Vector2(-1f, 1f);
        var machine = Machine(sheep);
        var ring = machine.Effect!;
        Assert.False(ring.ActiveSelf);

        sheep.SetInHerd();
        field.Host.RunFor(HerdContent.JOIN_POP_DURATION / 2);

        Assert.Equal(SheepSkins.HERD, look.SceneObject.GetComponent<Skeleton>()!.Skin!.Name);
        Assert.True(ring.ActiveSelf);
        // Halfway through the pop the look is visibly enlarged. X must be the exact negative of Y,
        // so the mirrored facing set above survives the scaling.
        Assert.True(look.LocalScale.Y > 1.1f);
        Assert.Equal(-look.LocalScale.Y, look.LocalScale.X);

        field.Host.RunFor(HerdContent.JOIN_RING_DURATION);
        Assert.False(ring.ActiveSelf);
        Assert.False(machine.TweenAnimation!.Enabled);
        Assert.Equal(new Vector2(-1f, 1f), look.LocalScale);
    }

    [Fact]
    public void A_herded_sheep_turns_the_way_it_hurries()
    {
        field.AddCamera(Vector2.Zero);
        var sheep = HerdedSheep(Vector2.Zero);
        SheepField.Look(sheep).LocalScale = Vector2.One;
        SetSlot(sheep, new Vector2(-5f, 0.5f));

        // The slot is 25.25 away in squared distance, well past the hurry limit, so the leftward
        // speed must exceed walking speed. The negative X scale is the mirrored look.
        field.Host.Step(5);

        Assert.True(sheep.Model.Velocity.X < -HerdContent.WALK_SPEED);
        Assert.True(SheepField.Look(sheep).LocalScale.X < 0f);
    }

    private SheepMovementController HerdedSheep(Vector2 position)
    {
        var sheep = field.AddSheep(position);
        sheep.SetInHerd();
        // Clears any velocity from before, so what a test reads afterwards was set by the herd
        // states.
        sheep.Model.Velocity = Vector2.Zero;
        return sheep;
    }

    /// <summary>
    /// HerdTarget is an offset from the dog, not a world position, so the dog's position is taken
    /// off.
    /// </summary>
    private void SetSlot(SheepMovementController sheep, Vector2 worldPosition) =>
        sheep.Model.HerdTarget = worldPosition - field.Dog.Transform.Position;

    private static SheepHerdStateMachine Machine(SheepMovementController sheep) => (SheepHerdStateMachine)sheep.HerdStateMachine!;
}
