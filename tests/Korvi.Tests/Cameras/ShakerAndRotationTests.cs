/*
 * Checks the shaker, the noise function and the two rotation components by stepping a headless
 * host in frames of 0.05 seconds, so that 20 steps make one second. The shaker is compared with a
 * path the test tracks by itself, the rotators with the angle their speed gives over that second,
 * and the noise is sampled directly without a host.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Korvi.Cameras;
using Korvi.Maths;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Cameras;

public sealed class ShakerAndRotationTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    public void Dispose() => root.Dispose();

    private readonly HeadlessHost host = new(frameSeconds: 0.05);

    [Fact]
    public void A_shake_keeps_other_movement_and_disabling_leaves_the_object_where_it_would_be()
    {
        var camera = host.Runtime.CreateObject("Camera");
        var shaker = camera.AddComponent(new Shaker { ShakeAmount = 0.5f });
        var walked = Vector2.Zero;
        var shaken = false;
        for (var frame = 0; frame < 20; frame++)
        {
            // Tracks where the object would be without the shake. The position below is moved from
            // its shaken value, so the two stay together only if the shaker takes back its last
            // offset before adding the next.
            walked += new Vector2(0.1f, 0f);
            camera.Transform.Position += new Vector2(0.1f, 0f);
            host.Step();
            var offset = camera.Transform.Position - walked;
            Assert.Equal(shaker.Offset.X, offset.X, 1e-4f);
            // The offset may reach half of ShakeAmount to either side: 0.5 / 2 = 0.25.
            Assert.InRange(MathF.Abs(offset.Y), 0f, 0.25f);
            shaken |= offset.Length() > 1e-3f;
        }

        // Without this, a shaker that never moved anything would pass the checks in the loop.
        Assert.True(shaken);
        shaker.Enabled = false;
        Assert.Equal(walked.X, camera.Transform.Position.X, 1e-4f);
        Assert.Equal(walked.Y, camera.Transform.Position.Y, 1e-4f);
    }

    [Fact]
    public void Noise_is_smooth_within_zero_and_one_and_repeatable()
    {
        var previous = PerlinNoise.Sample(0f, 0f);
        for (var x = 0.01f; x < 20f; x += 0.01f)
        {
            var value = PerlinNoise.Sample(x, 0.3f);
            Assert.InRange(value, 0f, 1f);
            // The first sample is exempt because previous was taken at y = 0 and not at 0.3.
            Assert.True(MathF.Abs(value - previous) < 0.05f || x < 0.02f, $"jump at {x}");
            previous = value;
        }

        Assert.Equal(PerlinNoise.Sample(3.7f, 1.1f), PerlinNoise.Sample(3.7f, 1.1f));
        // Perlin noise is zero at whole-number grid points, which is 0.5 on a scale from 0 to 1.
        Assert.Equal(0.5f, PerlinNoise.Sample(5f, 0f), 4);
    }

    [Fact]
    public void Rotators_turn_by_their_speed_and_fixed_rotations_hold_against_their_parents()
    {
        var wheel = host.Runtime.CreateObject("Wheel");
        wheel.AddComponent(new Rotator { Speed = 90f, Transforms = [wheel.Transform] });
        var label = host.Runtime.CreateObject("Label", wheel);
        label.AddComponent(new FixedWorldRotation { Rotation = 30f, Transforms = [label.Transform] });

        host.Step(20);

        // 90 degrees a second for one second is π/2; speeds are given in degrees and rotations
        // read in radians. The label stays at 30 degrees, π/6, while its parent turns.
        Assert.Equal(MathF.PI / 2f, wheel.Transform.Rotation, 3);
        Assert.Equal(MathF.PI / 6f, label.Transform.Rotation, 3);
    }
}
