/*
 * Drives a JoystickModel from the keyboard in a scene whose joysticks write the same model. The
 * constructor adds the steering and steps once; Press and Release then change a key and run frames
 * before the test reads the model.
 */
using System.Numerics;
using Engine.Input;
using static Modules.Joystick.Tests.JoystickScene;

namespace Modules.Joystick.Tests;

public sealed class KeyboardSteeringTests
{
    private readonly JoystickScene scene = new();
    private readonly KeyboardSteering steering;

    public KeyboardSteeringTests()
    {
        steering = scene.Runtime.CreateObject("Keyboard").AddComponent(new KeyboardSteering { Model = scene.Model });
        scene.Host.Step();
    }

    [Fact]
    public void Held_keys_drive_the_model_as_a_full_drag_and_letting_go_releases_it()
    {
        Press(Key.D);
        Assert.Equal(new Vector2(FullDrag, 0), scene.Model.Vector);
        Assert.True(scene.Model.IsMoving);

        Press(Key.Up);
        // Two keys together are no faster than one: the length stays 0.08, about 0.057 on each
        // axis, at 45 degrees.
        Assert.Equal(FullDrag, scene.Model.Vector.Length(), 1e-5f);
        Assert.Equal(MathF.PI / 4, scene.Model.Angle, 1e-5f);

        Release(Key.D);
        Release(Key.Up);
        Assert.Equal(Vector2.Zero, scene.Model.Vector);
        Assert.False(scene.Model.IsMoving);
    }

    [Fact]
    public void Disabled_steering_lets_go_and_ignores_keys()
    {
        Press(Key.Left);
        steering.Enabled = false;
        // Read without a frame in between and with Left still down, so switching the steering off
        // must release the model at once.
        Assert.False(scene.Model.IsMoving);

        Press(Key.Right);
        Assert.False(scene.Model.IsMoving);
    }

    [Fact]
    public void Idle_keys_leave_a_finger_drag_alone()
    {
        scene.Down(Centre);
        scene.MoveTo(Centre + new Vector2(27, 0));
        // A frame with neither key nor pointer event: steering that wrote zero whenever idle would
        // stop the drag here.
        scene.Host.Step();
        Assert.True(scene.Model.IsMoving);
    }

    private void Press(Key key)
    {
        // The key stays down until Release, so a second Press adds to the first.
        scene.Runtime.Input.SetKey(key, true);
        scene.Host.Step(2);
    }

    private void Release(Key key)
    {
        scene.Runtime.Input.SetKey(key, false);
        scene.Host.Step(2);
    }
}
