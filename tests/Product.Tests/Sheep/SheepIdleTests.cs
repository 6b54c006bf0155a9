/*
 * Checks the idle behaviour of a sheep: standing, wandering, fleeing from the dog, and turning to
 * face its way. Tests push the idle state machine into a known state through SheepField, step the
 * host frame by frame, and compare the current state and the model's velocity with what is
 * expected. A new state's velocity reaches the model a step later, which is why an extra step
 * often precedes a velocity check. SheepField seeds the random generator, so the random choices
 * repeat from run to run.
 */
using System.Numerics;
using Engine;
using Product.Content;
using Product.Sheep;

namespace Product.Tests.Sheep;

public sealed class SheepIdleTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    private readonly SheepField field = new();

    public void Dispose()
    {
        field.Dispose();
        root.Dispose();
    }

    [Fact]
    public void A_standing_sheep_touched_by_the_dog_takes_one_step_and_then_flees_away_from_it()
    {
        var sheep = field.AddSheep(new Vector2(0f, 0f));
        var idle = sheep.IdleStateMachine!;
        SheepField.MakeStand(sheep);

        // The scare takes three steps to show: the first enters the walking state with the flag
        // still set, the second enters the flee and clears the flag, and the third brings the flee
        // velocity to the model.
        sheep.MoveAwayFromDog();
        field.Host.Step();
        Assert.Same(idle.MoveState, idle.CurrentState);
        Assert.True(idle.ShouldMoveAwayFromDog);

        field.Host.Step();
        Assert.Same(idle.RepeatSubStateMachine, idle.CurrentState);
        Assert.False(idle.ShouldMoveAwayFromDog);
        field.Host.Step();
        // The dog is still parked at (0, -50), so away from it is straight up.
        AssertDirection(new Vector2(0f, 1f), sheep.Model.Velocity, SheepContent.FLEE_SPEED);
    }

    [Fact]
    public void A_flee_lasts_while_the_dog_is_near_and_turns_away_from_the_dog_each_time_it_is_touched_again()
    {
        // A wide dog body keeps the running sheep within reach for longer than a flee would
        // otherwise last. The sheep is not pushed by it, since the two layers do not collide.
        field.DogBody.Radius = 6f;
        var sheep = field.AddSheep(new Vector2(0f, 0f));
        var idle = sheep.IdleStateMachine!;
        field.MoveDog(new Vector2(-1f, 0f));
        field.StartFleeing(sheep);
        AssertDirection(new Vector2(1f, 0f), sheep.Model.Velocity, SheepContent.FLEE_SPEED);

        // Past the longest flee time the sheep keeps running the same way while the dog is within reach.
        field.Host.RunFor(SheepContent.FleeDuration.max + 0.2f);
        Assert.Same(idle.RepeatSubStateMachine, idle.CurrentState);
        AssertDirection(new Vector2(1f, 0f), sheep.Model.Velocity, SheepContent.FLEE_SPEED);

        // The dog now stands one unit below the sheep, so the expected heading swings from +x to
        // +y.
        field.MoveDog(sheep.Model.Position + new Vector2(0f, -1f));
        sheep.MoveAwayFromDog();
        field.Host.Step(2);
        Assert.Same(idle.RepeatSubStateMachine, idle.CurrentState);
        AssertDirection(new Vector2(0f, 1f), sheep.Model.Velocity, SheepContent.FLEE_SPEED);

        // Far outside the 6 unit body. The same wait that left the flee running with the dog near
        // must now see it end.
        field.MoveDog(new Vector2(0f, -100f));
        field.Host.RunFor(SheepContent.FleeDuration.max + 0.1f);
        Assert.NotSame(idle.RepeatSubStateMachine, idle.CurrentState);
    }

    [Fact]
    public void A_fleeing_sheep_runs_on_through_other_sheep_and_keeps_its_heading()
    {
        field.DogBody.Radius = 6f;
        var runner = field.AddSheep(new Vector2(0f, 0f));
        // In the runner's path, a little off its line, so it can be shoved aside.
        var other = field.AddSheep(new Vector2(1.2f, 0.1f));
        // With its idle machine off the other sheep has no movement of its own; going from x = 1.2
        // past 1.3 is the runner's push.
        other.IdleStateMachine!.Exit();
        field.MoveDog(new Vector2(-1f, 0f));
        field.StartFleeing(runner);

        for (var frame = 0; frame < 20; frame++)
        {
            field.Host.Step();
            AssertDirection(new Vector2(1f, 0f), runner.Model.Velocity, SheepContent.FLEE_SPEED);
        }
        Assert.True(other.Model.Position.X > 1.3f, "the other sheep was pushed aside");
    }

    /// <summary>
    /// A scale of 1 faces right and -1 faces left. The limit is strict: at exactly 0.1 either way
    /// the old facing stays. The upward speed is 2 in each row, so it is the sideways part that
    /// decides, not the total speed.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -1f, 1f)]
    [InlineData(-0.5f, 1f, -1f)]
    [InlineData(0.1f, -1f, -1f)]
    [InlineData(-0.1f, 1f, 1f)]
    [InlineData(0f, -1f, -1f)]
    public void A_sheep_faces_the_way_it_moves_only_when_it_moves_sideways_faster_than_a_tenth(float vx, float facing, float expected)
    {
        // Without a camera the sheep would not turn at all, and the rows that expect no turn would
        // pass for the wrong reason.
        field.AddCamera(Vector2.Zero);
        var sheep = field.AddSheep(Vector2.Zero);
        // Stops the idle machine from overwriting the velocity set below.
        sheep.IdleStateMachine!.Exit();
        SheepField.Look(sheep).LocalScale = new Vector2(facing, 1f);

        sheep.Model.Velocity = new Vector2(vx, 2f);
        field.Host.Step();

        Assert.Equal(new Vector2(expected, 1f), SheepField.Look(sheep).LocalScale);
    }

    [Fact]
    public void A_wandering_sheep_that_walks_into_a_rock_stops_and_leaves_again_the_mirrored_way()
    {
        var sheep = field.AddSheep(Vector2.Zero);
        // Enter can land in standing or in walking, so it is repeated until the sheep walks.
        var idle = sheep.IdleStateMachine!;
        while (idle.CurrentState != idle.MoveState) idle.Enter();
        field.Host.Step();
        var walking = sheep.Model.Velocity;
        // The rock's near edge lies 0.9 - 0.4 = 0.5 from the origin, straight ahead of the sheep.
        field.AddRock(Vector2.Normalize(walking) * 0.9f, 0.4f);

        // The cap of 100 frames, 2 seconds, turns a sheep that never stops into a failed assertion
        // instead of a hang.
        var frames = 0;
        while (idle.CurrentState == idle.MoveState && frames++ < 100) field.Host.Step();

        Assert.Same(idle.StandState, idle.CurrentState);
        while (idle.CurrentState == idle.StandState) field.Host.Step();
        field.Host.Step();
        var leaving = sheep.Model.Velocity;
        // A negative dot product means the new heading is more than 90 degrees off the old one, so
        // the sheep is going back.
        Assert.True(Vector2.Dot(leaving, walking) < 0f, $"left at {leaving} after walking {walking}");
        Assert.Equal(SheepContent.WANDER_SPEED, leaving.Length(), 3);
    }

    /// <summary>
    /// Compares the speed to three decimals, then the heading: a cosine above 0.995 allows about
    /// 5.7 degrees. The speed comes first so that, for a non-zero expected speed, a standing sheep
    /// fails there and is not normalised.
    /// </summary>
    internal static void AssertDirection(Vector2 expectedDirection, Vector2 velocity, float speed)
    {
        Assert.Equal(speed, velocity.Length(), 3);
        Assert.True(Vector2.Dot(Vector2.Normalize(velocity), expectedDirection) > 0.995f, $"velocity {velocity}, expected along {expectedDirection}");
    }
}
