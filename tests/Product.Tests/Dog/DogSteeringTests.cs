using System.Numerics;
using Engine;
using Engine.Input;
using Product.Content;
using static Product.Tests.Dog.DogScene;

namespace Product.Tests.Dog;

/// <summary>Real input on the headless host: a finger on the touch surface, or the keyboard, moves the dog.</summary>
public sealed class DogSteeringTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    private readonly DogScene scene = new();

    public void Dispose()
    {
        scene.Dispose();
        root.Dispose();
    }

    [Theory]
    // Half the full drag walks at 0.5 / 0.55 of the walk band's top speed; a full drag runs at the top speed.
    [InlineData(0.5f, DogMovementContent.MIN_RUNNING_SPEED * 0.5f / DogMovementContent.RUN_DRAG_PERCENT)]
    [InlineData(1f, DogMovementContent.MAX_RUNNING_SPEED)]
    [InlineData(3f, DogMovementContent.MAX_RUNNING_SPEED)]
    public void A_drag_to_the_right_moves_the_dog_right_at_the_speed_its_length_gives(float shareOfFullDrag, float speed)
    {
        var start = scene.Controller.Position;
        var length = shareOfFullDrag * JoystickSetups.DRAG_FULL_VECTOR * ScreenWidth;

        scene.Host.Drag(Centre, Centre + new Vector2(length, 0), moves: 4);

        Assert.Equal(speed, scene.Controller.CurrentMoveSpeed, 1e-3f);
        var moved = scene.Controller.Position - start;
        Assert.True(moved.X > 0.02f * speed, $"moved {moved}");
        Assert.Equal(0f, moved.Y, 1e-3f);
        Assert.True(scene.LookScaleX > 0f);
        // The finger is up: the dog has stopped.
        Assert.Equal(Vector2.Zero, scene.Model.Body!.Velocity);
    }

    [Fact]
    public void The_toggle_shows_the_pinned_joystick_and_back_and_the_drag_joystick_steers_again()
    {
        Toggle();
        Toggle();
        scene.Host.Drag(Centre, Centre + new Vector2(-ScreenWidth * JoystickSetups.DRAG_FULL_VECTOR, 0), moves: 2);

        Assert.Equal(DogMovementContent.MAX_RUNNING_SPEED, scene.Controller.CurrentMoveSpeed, 1e-3f);
        Assert.True(scene.LookScaleX < 0f);
    }

    [Fact]
    public void Held_arrow_keys_run_the_dog_at_the_top_speed_and_letting_go_stops_it()
    {
        var start = scene.Controller.Position;
        scene.Runtime.Input.SetKey(Key.Right, true);
        scene.Host.Step(10);
        Assert.Equal(DogMovementContent.MAX_RUNNING_SPEED, scene.Model.Body!.Velocity.X, 1e-3f);

        scene.Runtime.Input.SetKey(Key.Right, false);
        scene.Host.Step(2);
        Assert.Equal(Vector2.Zero, scene.Model.Body.Velocity);
        Assert.True(scene.Controller.Position.X - start.X > 0.5f);
    }

    [Fact]
    public void Keys_do_nothing_while_a_menu_has_turned_keyboard_steering_off()
    {
        scene.Keyboard.Enabled = false;
        scene.Runtime.Input.SetKey(Key.W, true);
        scene.Host.Step(5);
        Assert.Equal(Vector2.Zero, scene.Model.Body!.Velocity);
    }

    private void Toggle()
    {
        var dragWasActive = scene.DragJoystick.ActiveSelf;
        scene.DragJoystick.SetActive(!dragWasActive);
        scene.PinnedJoystick.SetActive(dragWasActive);
        scene.Host.Step();
    }
}
