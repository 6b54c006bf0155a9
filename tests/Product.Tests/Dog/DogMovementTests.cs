/*
 * Checks how the dog's controller turns the joystick state into velocity, facing, animation and
 * the started-moving announcement. Each test sets the shared joystick model through DogScene,
 * steps the host so the controller sees it, and reads the body, the animation player or the
 * message count. Pausing, painting mode and restarting are switched directly on the controller or
 * the scene. The message hub belongs to the installed run root, which therefore has to exist
 * before the scene and outlive it.
 */
using System.Numerics;
using Engine;
using Product.Content;

namespace Product.Tests.Dog;

public sealed class DogMovementTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    /// <summary>
    /// A vector of this length is a full deflection, the shortest that reaches top speed.
    /// </summary>
    private const float FullLength = JoystickSetups.DRAG_FULL_VECTOR;
    private static readonly Vector2 FullRight = new(FullLength, 0);
    private static readonly Vector2 FullLeft = new(-FullLength, 0);

    /// <summary>
    /// Field initialisers run in textual order, so this must stay below the root: the scene
    /// subscribes to the hub as it is built.
    /// </summary>
    private readonly DogScene scene = new();

    public void Dispose()
    {
        // The scene goes first because its disposal unsubscribes from the hub that the root set
        // up.
        scene.Dispose();
        root.Dispose();
    }

    [Fact]
    public void The_first_movement_after_each_restart_is_announced_once()
    {
        Assert.Equal(DogAnimations.MAIN_MENU, scene.Playing);
        scene.Steer(FullRight);
        scene.Host.Step(5);
        scene.LetGo();
        scene.Host.Step();
        // Letting go and setting off the other way is a second movement within the same start, so
        // the count stays at 1.
        scene.Steer(FullLeft);
        scene.Host.Step(5);
        Assert.Equal(1, scene.StartedMovingCount);

        scene.LetGo();
        scene.Controller.Restart();
        // Restarting alone announces nothing; it only arms the next movement, which then takes the
        // count from 1 to 2.
        scene.Host.Step(3);
        Assert.Equal(1, scene.StartedMovingCount);
        scene.Steer(FullRight);
        scene.Host.Step(3);
        Assert.Equal(2, scene.StartedMovingCount);
    }

    [Fact]
    public void A_paused_dog_stands_still_and_announces_nothing_until_unpaused()
    {
        scene.Controller.IsMovementPaused = true;
        scene.Steer(FullRight);
        scene.Host.Step(5);
        Assert.Equal(Vector2.Zero, scene.Model.Body!.Velocity);
        Assert.Equal(0, scene.StartedMovingCount);

        scene.Controller.IsMovementPaused = false;
        // Steers afresh after unpausing, so a single step is enough for both the announcement and
        // a velocity to the right.
        scene.Steer(FullRight);
        scene.Host.Step();
        Assert.Equal(1, scene.StartedMovingCount);
        Assert.True(scene.Model.Body.Velocity.X > 0f);
    }

    [Fact]
    public void Unpausing_restores_the_vector_but_a_finger_released_meanwhile_stays_released()
    {
        scene.Steer(FullRight);
        scene.Host.Step(2);
        scene.Controller.IsMovementPaused = true;
        // Released during the pause, so unpausing has a vector to restore but no finger to go with
        // it.
        scene.Joystick.Release();

        scene.Controller.IsMovementPaused = false;
        scene.Host.Step();

        // The vector is back at full length, yet the dog stands: movement depends on IsMoving, not
        // on the vector being non-zero.
        Assert.Equal(FullRight, scene.Joystick.Vector);
        Assert.False(scene.Joystick.IsMoving);
        Assert.Equal(Vector2.Zero, scene.Model.Body!.Velocity);
    }

    [Fact]
    public void The_dog_faces_the_way_it_runs_and_keeps_facing_when_running_straight_up()
    {
        scene.Steer(FullLeft);
        scene.Host.Step();
        Assert.True(scene.LookScaleX < 0f);

        // Straight up has no horizontal part to choose a side from, so the flip from the leftward
        // run must survive.
        scene.Steer(new Vector2(0, FullLength));
        scene.Host.Step();
        Assert.True(scene.LookScaleX < 0f);

        scene.Steer(FullRight);
        scene.Host.Step();
        Assert.True(scene.LookScaleX > 0f);
    }

    [Fact]
    public void Full_length_runs_at_the_top_speed_with_the_arrow_beside_the_dog_pointing_along_the_joystick()
    {
        scene.Steer(FullLeft);
        // The per-frame step starts the walk as the joystick starts moving; the next physics step picks the run.
        scene.Host.Step(2);

        Assert.Equal(DogMovementContent.MAX_RUNNING_SPEED, scene.Model.Body!.Velocity.Length(), 1e-4f);
        Assert.Equal(DogAnimations.RUN, scene.Playing);
        Assert.Equal(DogMovementContent.FASTEST_ANIMATION, scene.TimeScale, 1e-5f);
        var arrow = scene.Model.JoystickFollowArrow!.Transform;
        Assert.Equal(DogMovementContent.ARROW_RADIUS, Vector2.Distance(arrow.Position, scene.Controller.Transform.Position), 0.2f);
        // Straight up turned a quarter turn counter-clockwise points left.
        Assert.Equal(MathF.PI / 2, arrow.Rotation, 1e-4f);
    }

    [Fact]
    public void Painting_at_a_zero_vector_stands_still_on_the_fast_run()
    {
        scene.Painting.IsInPaintingMode = true;
        // Steering with a zero vector still marks the joystick as moving, unlike letting go, and
        // that is why the run animation plays at zero speed.
        scene.Steer(Vector2.Zero);
        scene.Host.Step(2);

        Assert.True(scene.Joystick.IsMoving);
        Assert.Equal(0f, scene.Controller.CurrentMoveSpeed);
        Assert.Equal(Vector2.Zero, scene.Model.Body!.Velocity);
        Assert.Equal(DogAnimations.RUN, scene.Playing);
        Assert.Equal(DogMovementContent.FASTEST_ANIMATION, scene.TimeScale, 1e-5f);
    }

    [Fact]
    public void Restart_plays_the_main_menu_animation_at_normal_speed()
    {
        scene.Steer(FullRight);
        scene.Host.Step();
        // Makes sure the speed has left 1 first; otherwise the check after the restart would pass
        // without any reset.
        Assert.NotEqual(1f, scene.TimeScale);

        scene.Controller.Restart();

        Assert.Equal(1f, scene.TimeScale);
        Assert.Equal(DogAnimations.MAIN_MENU, scene.Playing);
    }

    [Fact]
    public void Stopping_plays_the_idle_animation_unless_paused()
    {
        scene.Steer(FullRight);
        scene.Host.Step();
        scene.LetGo();
        scene.Host.Step();
        Assert.Equal(DogAnimations.IDLE_AFTER_MOVE, scene.Playing);

        scene.Steer(FullRight);
        // Two steps are needed to get from the walk to the run, so that the run is what plays when
        // the pause begins.
        scene.Host.Step(2);
        scene.Controller.IsMovementPaused = true;
        scene.LetGo();
        scene.Host.Step();
        // Letting go while paused does not switch to idle; the run stays the current animation.
        Assert.Equal(DogAnimations.RUN, scene.Playing);
    }
}
