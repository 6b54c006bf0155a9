/*
 * Presses, drags and releases on the pinned joystick, with and without a knob, and checks the
 * vector it writes to the model. JoystickScene starts with the drag joystick, so the test toggles
 * and steps a frame before the press.
 */
using System.Numerics;
using static Modules.Joystick.Tests.JoystickScene;

namespace Modules.Joystick.Tests;

public sealed class PinnedJoystickTests
{
    /// <summary>
    /// 500 pixels long. A knob limits it to 110, a factor of 0.22, which gives (66, 88).
    /// </summary>
    private static readonly Vector2 Offset = new(300, 400);

    [Theory]
    [InlineData(false, 300, 400)]
    [InlineData(true, 66, 88)]
    public void The_vector_is_the_pixel_offset_from_the_press_limited_only_by_a_knob(bool hasKnob, float x, float y)
    {
        var scene = new JoystickScene(pinnedHasKnob: hasKnob);
        scene.Toggle();
        scene.Host.Step();
        // The vector at rest is not zero here, so IsMoving is what tells whether there is input.
        Assert.Equal(Vector2.UnitX, scene.Model.Vector);
        Assert.False(scene.Model.IsMoving);

        scene.Down(Centre);
        scene.MoveTo(Centre + Offset / 2);
        scene.MoveTo(Centre + Offset);
        var expected = new Vector2(x, y);
        Assert.True(Vector2.Distance(expected, scene.Model.Vector) < 1e-3f, $"vector {scene.Model.Vector}");
        Assert.True(scene.Model.IsMoving);
        if (hasKnob) Assert.Equal(scene.Model.Vector, scene.Pinned.Knob!.AnchoredPosition);

        scene.Up(Centre + Offset);
        Assert.False(scene.Model.IsMoving);
        // Release clears IsMoving but leaves the last vector in place, while the container goes
        // back to its default position.
        Assert.Equal(expected, scene.Model.Vector);
        Assert.Equal(scene.Pinned.DefaultPosition, scene.Pinned.JoystickContainer!.AnchoredPosition);
    }
}
