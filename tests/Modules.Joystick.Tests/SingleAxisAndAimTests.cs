/*
 * Covers the joystick parts that work along one axis or aim at a point: the horizontal drag
 * joystick, the aim joystick, and the rotator that turns a character and feeds its animator. The
 * constructor builds a canvas with a touch surface and a horizontal joystick that writes the
 * shared axis model. Tests add what else they need, step a frame so it starts, then move pointer 0
 * through Down, MoveTo and Up, which run one frame per event.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Cameras;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Korvi.Diagnostics;

namespace Modules.Joystick.Tests;

public sealed class SingleAxisAndAimTests
{
    private const int ScreenWidth = 540;
    private const int ScreenHeight = 960;
    private const float Tolerance = 1e-4f;
    /// <summary>
    /// In screen widths: 0.1 is 54 pixels, or two Steps.
    /// </summary>
    private const float MaxMagnitude = 0.1f;
    private const float KnobTravel = 0.06f;
    // 27 pixels: 0.05 screen widths.
    private static readonly Vector2 Step = new(27f, 0f);
    private static readonly Vector2 Centre = new(ScreenWidth / 2f, ScreenHeight / 2f);

    private readonly HeadlessHost host = new();
    private readonly SingleAxisJoystickModel axis = new();
    private readonly RectTransform knob;
    private readonly SceneObject canvas;

    public SingleAxisAndAimTests()
    {
        host.Runtime.Rendering.SetScreenSize(ScreenWidth, ScreenHeight);
        canvas = host.Runtime.CreateObject("Canvas");
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>();
        var surface = host.Runtime.CreateObject("Touch Surface", canvas);
        surface.AddComponent<RectTransform>().Stretch();
        surface.AddComponent<GameInputCapture>();
        var joystick = host.Runtime.CreateObject("Horizontal Joystick", canvas);
        joystick.AddComponent(new RectTransform { SizeDelta = Vector2.Zero });
        var container = host.Runtime.CreateObject("Container", joystick).AddComponent(new RectTransform());
        knob = host.Runtime.CreateObject("Knob", container.SceneObject).AddComponent(new RectTransform());
        joystick.AddComponent(new HorizontalDragJoystickController
        {
            Model = axis, MaxMagnitude = MaxMagnitude, JoystickContainer = container, Knob = knob, MaxRadius = KnobTravel,
        });
        host.Step();
    }

    [Fact]
    public void The_horizontal_joystick_sums_sideways_drags_within_its_range_and_stops_at_exactly_zero()
    {
        // The limit was set on the controller; the model has it after the first frame.
        Assert.Equal(MaxMagnitude, axis.MaxMagnitude);
        Down(Centre);
        // The 200 pixels upward must not count: 27 sideways pixels give 0.05, half of the 0.1
        // range.
        MoveTo(Centre + Step + new Vector2(0f, 200f));
        Assert.Equal(0.05f, axis.Magnitude, Tolerance);
        Assert.Equal(0.5f, axis.MagnitudePercent, Tolerance);
        Assert.True(axis.IsMoving);

        // Four steps from the press would be 0.2; the sum is held at 0.1, and the knob at its own
        // limit of 0.06.
        MoveTo(Centre + 4 * Step);
        Assert.Equal(MaxMagnitude, axis.Magnitude, Tolerance);
        Assert.Equal(KnobTravel, knob.AnchoredPosition.X, Tolerance);

        // Held at full length, so two steps back bring it to zero.
        MoveTo(Centre + 2 * Step);
        Assert.Equal(0f, axis.Magnitude, Tolerance);
        // The finger is still down: a magnitude of zero alone counts as not moving.
        Assert.False(axis.IsMoving);

        // One more step back gives -0.05, so the release has a deflection to clear.
        MoveTo(Centre + Step);
        Up(Centre + Step);
        Assert.Equal((0f, 0f, false), (axis.Magnitude, axis.CurrentDelta, axis.IsMoving));
        Assert.Equal(Vector2.Zero, knob.AnchoredPosition);
    }

    /// <summary>
    /// The angle is that of the offset between the two points, which is why both are shifted by (3,
    /// 4). Straight down is 180; a hair to the left of it, -1e-6, flips to just above -180. The
    /// last argument compares to three decimals.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(-1f, 0f, -90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(-1e-6f, -1f, -180f + 5.7e-5f)]
    [InlineData(1f, -1f, 135f)]
    public void Aim_angles_turn_clockwise_from_straight_up_within_a_half_turn_either_way(float x, float y, float expected) =>
        Assert.Equal(expected, AimJoystickController.AngleTo(new Vector2(3f, 4f), new Vector2(3f + x, 4f + y)), 3);

    [Fact]
    public void The_aim_joystick_aims_at_the_ground_under_the_finger_and_a_stick_aims_along_its_deflection()
    {
        // The orthographic size is half the visible height, so the view reaches 5 world units up
        // and down from the centre.
        host.Runtime.CreateObject("Camera").AddComponent(new Camera { OrthographicSize = 5f });
        var aim = new AimJoystickModel { TargetTransform = host.Runtime.CreateObject("Archer").Transform };
        // Over the touch surface: a second finger here aims while the first one steers.
        var padObject = host.Runtime.CreateObject("Aim Pad", canvas);
        padObject.AddComponent<RectTransform>().Stretch();
        padObject.AddComponent<Image>();
        var pad = padObject.AddComponent(new AimJoystickController { Model = aim });
        host.Step();

        Down(Centre);
        // The screen's right edge is 5 x 540 / 960 world units from the centre.
        MoveTo(new Vector2(ScreenWidth, ScreenHeight / 2f));
        Assert.Equal(2.8125f, aim.CurrentPosition.X, Tolerance);
        // The archer stands at the origin and the finger is level with it on the right, hence 90
        // degrees.
        Assert.Equal((90f, true), (aim.Angle, aim.IsMoving));
        // The pad lies in front of the touch surface and takes the finger, so the horizontal
        // joystick gets nothing.
        Assert.Equal(0f, axis.Magnitude);
        Up(Centre);
        Assert.False(aim.IsMoving);

        // The direction alone sets the angle, not its length of 0.3; a zero vector has no
        // direction and ends the aiming.
        pad.AimAlong(new Vector2(0f, -0.3f));
        Assert.Equal(180f, aim.Angle, Tolerance);
        pad.AimAlong(Vector2.Zero);
        Assert.False(aim.IsMoving);

        // Aiming at a point needs a target to measure from, so AimAt asserts that one is set.
        aim.TargetTransform = null;
        Assert.Throws<AssertionFailedException>(() => pad.AimAt(Vector2.One));
    }

    [Fact]
    public void The_single_axis_rotator_faces_the_push_and_drives_the_speed_parameter_until_the_input_stops()
    {
        var character = host.Runtime.CreateObject("Character");
        var look = host.Runtime.CreateObject("Look", character);
        var animator = character.AddComponent(new Animator { Controller = new AnimatorController("walker").AddParameter("speed", AnimatorParameterType.Float) });
        var model = character.AddComponent(new CharacterJoystickSingleAxisModel3D
        {
            Joystick = axis, AnimatorComponent = animator, TransformToFlip = look.Transform, MoveSpeed = 4f, AnimatorSpeedParameter = "speed",
        });
        character.AddComponent<CharacterJoystickSingleAxisRotatorController3D>();
        host.Step();

        Down(Centre);
        MoveTo(Centre - Step);
        Assert.Equal(-1f, look.Transform.LocalScale.X);
        // Half deflection to the left is -0.5; times MoveSpeed 4 its size gives 2. The speed has
        // no sign, as the side shows in the look's scale.
        Assert.Equal(2f, animator.GetFloat("speed"), Tolerance);

        // The finger is still down, so the reset and not a release stops the input. The speed
        // falls to zero in the next frame, and the look keeps facing left.
        model.ResetInput();
        host.Step();
        Assert.Equal(0f, animator.GetFloat("speed"));
        Assert.Equal(-1f, look.Transform.LocalScale.X);
    }

    private void Down(Vector2 position) => Queue(PointerPhase.Down, position);

    private void MoveTo(Vector2 position) => Queue(PointerPhase.Move, position);

    private void Up(Vector2 position) => Queue(PointerPhase.Up, position);

    private void Queue(PointerPhase phase, Vector2 position)
    {
        host.Runtime.Input.QueuePointer(phase, 0, position);
        host.Step();
    }
}
