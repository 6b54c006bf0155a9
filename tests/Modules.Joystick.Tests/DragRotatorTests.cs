/*
 * Checks two ways to turn an object by finger: a DragRotator gets its spin from a flick and runs
 * it down in Spin, while an AzimuthalDragRotator follows the finger's angle round the object.
 * xUnit builds the class anew for every case, so host and wheel are fresh. A test adds its
 * rotator, steps one frame, then calls the rotator's methods directly with no further frames.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;

namespace Modules.Joystick.Tests;

public sealed class DragRotatorTests
{
    private const float Tolerance = 1e-3f;

    private readonly HeadlessHost host = new();
    private readonly SceneObject wheel;

    public DragRotatorTests()
    {
        host.Runtime.CreateObject("Touch Surface").AddComponent<GameInputCapture>();
        wheel = host.Runtime.CreateObject("Wheel");
    }

    [Theory]
    // Dragging up on the right of the object turns it counter-clockwise, down turns it clockwise.
    [InlineData(0f, 0.2f, false, 1f)]
    [InlineData(0f, -0.2f, false, -1f)]
    [InlineData(0f, 0.2f, true, -1f)]
    public void A_flick_sets_the_spin_from_the_drag_speed_and_its_sense_from_the_way_it_turns(float dx, float dy, bool flipY, float sense)
    {
        var rotator = wheel.AddComponent(new DragRotator { AxisSensitivity = 1f, FlipY = flipY });
        host.Step();

        rotator.Drag(new Vector2(100f, 0f), new Vector2(dx, dy));
        // Velocity has no sign: 0.2 up or down gives 4, and RotationAxis holds the sense. Half a
        // second of Spin then turns 4 x 0.5 = 2 degrees that way.
        Assert.Equal(4f, rotator.Velocity, Tolerance);
        Assert.Equal(sense, rotator.RotationAxis);

        rotator.Spin(0.5f);
        Assert.Equal(2f * sense, float.RadiansToDegrees(wheel.Transform.Rotation), Tolerance);
    }

    [Fact]
    public void The_spin_is_capped_runs_down_with_damping_and_stops_below_the_slowest_speed()
    {
        var rotator = wheel.AddComponent(new DragRotator { Damp = 0.5f, AxisSensitivity = 0.5f });
        host.Step();

        rotator.Drag(new Vector2(100f, 0f), new Vector2(0f, 5f));
        Assert.Equal(DragRotator.DEFAULT_MAX_VELOCITY, rotator.Velocity);
        // Half-way towards counter-clockwise: half the turn.
        Assert.Equal(0.5f, rotator.RotationAxis);

        // Turning 5 degrees in one second at axis 0.5 takes a speed of 10; damping then halves it
        // every second: 10, 5, 2.5, 1.25.
        rotator.Spin(1f);
        Assert.Equal(5f, float.RadiansToDegrees(wheel.Transform.Rotation), Tolerance);
        Assert.Equal(5f, rotator.Velocity, Tolerance);

        rotator.Spin(1f);
        rotator.Spin(1f);
        Assert.Equal(1.25f, rotator.Velocity, Tolerance);
        rotator.Spin(1f);
        var stopped = wheel.Transform.Rotation;
        rotator.Spin(1f);
        Assert.Equal(stopped, wheel.Transform.Rotation);
    }

    /// <summary>
    /// The result lies above -180 and up to 180: 170 to -170 differs by -340, and adding 360 gives
    /// 20.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 20f)]
    [InlineData(170f, -170f, 20f)]
    [InlineData(-170f, 170f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    public void A_globe_turns_the_short_way_round_from_one_longitude_to_the_next(float from, float to, float expected) =>
        Assert.Equal(expected, AzimuthalDragRotator.Turn(from, to), Tolerance);

    [Fact]
    public void A_globe_follows_the_finger_round_its_pole_and_ignores_the_pole_itself()
    {
        var globe = wheel.AddComponent<AzimuthalDragRotator>();
        host.Step();

        globe.TouchDown(new Vector2(0f, 50f));
        globe.Drag(new Vector2(-50f, 0f));
        Assert.Equal(90f, float.RadiansToDegrees(wheel.Transform.Rotation), Tolerance);

        // The pole has no longitude, so the last one is dropped. The next drag has nothing to turn
        // from: it records 180 and leaves the rotation at 90.
        globe.Drag(Vector2.Zero);
        Assert.Null(globe.LastLongitude);
        globe.Drag(new Vector2(0f, -50f));
        Assert.Equal(90f, float.RadiansToDegrees(wheel.Transform.Rotation), Tolerance);
        Assert.Equal(180f, globe.LastLongitude);
    }
}
