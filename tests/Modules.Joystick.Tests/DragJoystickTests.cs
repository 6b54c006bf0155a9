using System.Numerics;
using static Modules.Joystick.Tests.JoystickScene;

namespace Modules.Joystick.Tests;

public sealed class DragJoystickTests
{
    private const float Tolerance = 1e-4f;
    // 27 pixels on a 540-pixel-wide screen.
    private const float Step = 0.05f;
    private static readonly Vector2 StepUp = new(0, Step * ScreenWidth);

    private readonly JoystickScene scene = new();

    [Fact]
    public void Drags_add_up_in_screen_widths_saturate_at_full_length_and_shrink_when_the_finger_moves_back()
    {
        Assert.Equal(Vector2.Zero, scene.Model.Vector);
        Assert.False(scene.Model.IsMoving);

        scene.Down(Centre);
        Assert.True(scene.DragContainer.SceneObject.ActiveSelf);
        scene.MoveTo(Centre + StepUp);
        AssertVector(new Vector2(0, Step));
        Assert.True(scene.Model.IsMoving);
        Assert.Equal(MathF.PI / 2, scene.Model.Angle, Tolerance);
        Assert.Equal(new Vector2(0, Step), scene.Model.CurrentDelta);
        Assert.Equal(Step / FullDrag * KnobTravel, scene.DragKnob.AnchoredPosition.Y, Tolerance);

        scene.MoveTo(Centre + 3 * StepUp);
        AssertVector(new Vector2(0, FullDrag));
        Assert.Equal(KnobTravel, scene.DragKnob.AnchoredPosition.Y, Tolerance);
        // The picture follows the finger: 81 pixels up is 162 canvas units above the centre on a half-scale canvas.
        Assert.Equal(162f, scene.DragContainer.AnchoredPosition.Y, Tolerance);

        scene.MoveTo(Centre + 2 * StepUp);
        AssertVector(new Vector2(0, FullDrag - Step));

        scene.Up(Centre + 2 * StepUp);
        Assert.Equal(Vector2.Zero, scene.Model.Vector);
        Assert.False(scene.Model.IsMoving);
        Assert.Equal(MathF.PI / 2, scene.Model.Angle, Tolerance);
        Assert.False(scene.DragContainer.SceneObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, scene.DragKnob.AnchoredPosition);
    }

    [Fact]
    public void The_travel_before_the_drag_threshold_counts_too()
    {
        scene.Down(Centre);
        for (var i = 1; i <= 4; i++) scene.MoveTo(Centre + StepUp * i / 4);
        AssertVector(new Vector2(0, Step));
    }

    [Fact]
    public void Full_length_follows_the_screen_width_after_a_resize()
    {
        scene.Runtime.Rendering.SetScreenSize(ScreenWidth * 2, ScreenHeight * 2);
        scene.Down(Centre);
        // The same 27 pixels are half as far on a screen twice as wide.
        scene.MoveTo(Centre + StepUp);
        AssertVector(new Vector2(0, Step / 2));
    }

    [Fact]
    public void Touch_down_and_drag_wait_while_the_ui_is_not_interactable_but_touch_up_always_arrives()
    {
        scene.Down(Centre);
        scene.MoveTo(Centre + StepUp);
        scene.Group.Interactable = false;
        scene.MoveTo(Centre + 2 * StepUp);
        AssertVector(new Vector2(0, Step));
        Assert.True(scene.Model.IsMoving);

        scene.Up(Centre + 2 * StepUp);
        Assert.False(scene.Model.IsMoving);
        Assert.Equal(Vector2.Zero, scene.Model.Vector);

        scene.Down(Centre);
        Assert.False(scene.DragContainer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Releasing_the_touch_surface_lets_go_of_a_held_joystick()
    {
        scene.Down(Centre);
        scene.MoveTo(Centre + StepUp);

        scene.Capture.ReleaseTouch();

        Assert.False(scene.Model.IsMoving);
        Assert.False(scene.Capture.IsTouching);
    }

    private void AssertVector(Vector2 expected)
    {
        Assert.Equal(expected.X, scene.Model.Vector.X, Tolerance);
        Assert.Equal(expected.Y, scene.Model.Vector.Y, Tolerance);
    }
}
