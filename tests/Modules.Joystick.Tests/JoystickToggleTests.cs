/*
 * Switches between the two joysticks of a JoystickScene, before and during a drag, and reads the
 * shared model to tell which one wrote it. The units give the writer away: the drag joystick
 * writes screen widths, the pinned one pixels.
 */
using System.Numerics;
using static Modules.Joystick.Tests.JoystickScene;

namespace Modules.Joystick.Tests;

/// <summary>Both joysticks share one model; only the one on screen may write it.</summary>
public sealed class JoystickToggleTests
{
    /// <summary>
    /// In pixels; 27 / 540 is 0.05 screen widths.
    /// </summary>
    private static readonly Vector2 Right = new(27, 0);

    private readonly JoystickScene scene = new();

    [Fact]
    public void Toggling_twice_restores_the_drag_joystick_alone()
    {
        // The frame after this toggle lets the pinned joystick wake before it is hidden again.
        scene.Toggle();
        scene.Host.Step();
        scene.Toggle();
        scene.Host.Step();

        scene.Down(Centre);
        scene.MoveTo(Centre + Right);

        // The pinned joystick, awake but hidden, would have written 27 pixels.
        Assert.Equal(0.05f, scene.Model.Vector.X, 1e-4f);
        Assert.True(scene.DragContainer.SceneObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, scene.Pinned.JoystickContainer!.AnchoredPosition);
    }

    [Fact]
    public void A_joystick_hidden_while_held_lets_go_and_the_one_shown_takes_over()
    {
        scene.Down(Centre);
        scene.MoveTo(Centre + Right);

        scene.Toggle();
        // No frame and no Up come in between: hiding the joystick is itself what releases the
        // model.
        Assert.False(scene.Model.IsMoving);

        scene.MoveTo(Centre + 2 * Right);
        // The finger went down before the pinned joystick was shown, yet the offset counts from
        // that press: 54 pixels, not the 27 since the toggle.
        Assert.Equal(2 * Right, scene.Model.Vector);
        Assert.True(scene.Model.IsMoving);
    }
}
