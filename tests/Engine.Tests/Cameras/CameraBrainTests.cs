/*
 * Checks how CameraBrain picks one virtual camera and moves the real camera to it, by cut or by
 * blend. Each test adds virtual cameras with priorities, steps the host, and reads the position
 * and size of the real camera. Changes to priorities or targets show up only after a step, so
 * every assertion about the picture follows one. The brain and the camera sit on the same object,
 * and the frame time of 0.1 s makes ten steps one second.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Hosting;

namespace Engine.Tests.Cameras;

public class CameraBrainTests
{
    private readonly HeadlessHost host = new(frameSeconds: 0.1);
    private readonly Camera camera;
    private readonly CameraBrain brain;

    public CameraBrainTests()
    {
        var main = host.Runtime.CreateObject("main");
        camera = main.AddComponent<Camera>();
        brain = main.AddComponent<CameraBrain>();
        // With zero blend time a change of camera is a cut that is complete after one step. Tests
        // about blending set their own time.
        brain.DefaultBlendSeconds = 0f;
    }

    private VirtualCamera AddVirtual(string name, int priority, Vector2 position, float size = 5f)
    {
        var virtualCamera = host.Runtime.CreateObject(name).AddComponent<VirtualCamera>();
        virtualCamera.Priority = priority;
        virtualCamera.OrthographicSize = size;
        virtualCamera.Transform.Position = position;
        return virtualCamera;
    }

    [Fact]
    public void HighestPriorityWinsAndTiesGoToTheMostRecentlyRaisedOrEnabled()
    {
        var menu = AddVirtual("menu", 20, new Vector2(1, 0));
        var follow = AddVirtual("follow", 10, new Vector2(2, 0));
        var painting = AddVirtual("painting", 0, new Vector2(3, 0));
        host.Step();
        Assert.Same(menu, brain.LiveCamera);
        Assert.Equal(new Vector2(1, 0), camera.Transform.Position);

        // This leaves menu and painting at 0, so follow wins with 10.
        menu.Priority = 0;
        host.Step();
        Assert.Same(follow, brain.LiveCamera);

        // Painting now ties with follow at 10 and wins because its priority was raised later.
        painting.Priority = 10;
        host.Step();
        Assert.Same(painting, brain.LiveCamera);

        // Switching a camera off and on makes it the most recent one among equals, with no change
        // of priority.
        follow.Enabled = false;
        follow.Enabled = true;
        host.Step();
        Assert.Same(follow, brain.LiveCamera);

        // Setting the same priority again is not a raise.
        painting.Priority = 10;
        host.Step();
        Assert.Same(follow, brain.LiveCamera);
        Assert.Equal(new Vector2(2, 0), camera.Transform.Position);
    }

    [Fact]
    public void BlendEasesInAndOutThroughTheMidpointAndEndsExactlyOnTheTarget()
    {
        var from = AddVirtual("from", 10, new Vector2(0, 0), size: 4f);
        var to = AddVirtual("to", 0, new Vector2(10, -20), size: 8f);
        brain.SetBlend(from, to, 1f);
        // Makes the first camera live before the priority changes; the blend needs a camera to
        // leave from.
        host.Step();

        to.Priority = 20;
        var positions = new List<float>();
        for (var frame = 0; frame < 10; frame++)
        {
            host.Step();
            positions.Add(camera.Transform.Position.X);
            // Index 4 is the fifth step, 0.5 s into a 1 s blend. The easing is symmetric, so
            // everything is half-way: X 5, Y -10 and size (4 + 8) / 2 = 6.
            if (frame == 4)
            {
                Assert.Equal(5f, camera.Transform.Position.X, 3);
                Assert.Equal(-10f, camera.Transform.Position.Y, 3);
                Assert.Equal(6f, camera.OrthographicSize, 3);
                Assert.True(brain.IsBlending);
            }
        }
        // Slow at both ends, fast in the middle.
        Assert.True(positions[0] < 1f && positions[8] > 9f, string.Join(", ", positions));
        Assert.False(brain.IsBlending);
        // Compared without tolerance: the last step must land on the target itself, not on a blend
        // factor that is only nearly 1 after ten additions of 0.1.
        Assert.Equal(new Vector2(10, -20), camera.Transform.Position);
        Assert.Equal(8f, camera.OrthographicSize);
    }

    [Fact]
    public void BlendTimeComesFromThePairThenAnEitherSideRuleThenTheDefault()
    {
        var a = AddVirtual("a", 0, Vector2.Zero);
        var b = AddVirtual("b", 0, Vector2.Zero);
        var c = AddVirtual("c", 0, Vector2.Zero);
        brain.DefaultBlendSeconds = 2f;
        // Null stands for any camera on that side, so this rule covers every change to c, and the
        // next one every change away from a.
        brain.SetBlend(null, c, 3f);
        brain.SetBlend(a, null, 4f);
        brain.SetBlend(a, c, 5f);
        // Setting the same pair again replaces the earlier time, so 6 is expected below and not 5.
        brain.SetBlend(a, c, 6f);

        // All three rules match a to c and the exact pair wins. From a to b only the rule for
        // leaving a applies, from b to c only the rule for reaching c, and from b to a none, which
        // leaves the default.
        Assert.Equal(6f, brain.BlendSecondsBetween(a, c));
        Assert.Equal(4f, brain.BlendSecondsBetween(a, b));
        Assert.Equal(3f, brain.BlendSecondsBetween(b, c));
        Assert.Equal(2f, brain.BlendSecondsBetween(b, a));
        Assert.Throws<ArgumentOutOfRangeException>(() => brain.SetBlend(a, b, -1f));
    }

    [Fact]
    public void InterruptedBlendStartsFromWhatIsOnScreen()
    {
        var a = AddVirtual("a", 10, new Vector2(0, 0));
        var b = AddVirtual("b", 0, new Vector2(10, 0));
        // Placed where b is, so the interrupted move keeps the same destination and any jump in X
        // comes from the starting point alone.
        var c = AddVirtual("c", 0, new Vector2(10, 0));
        brain.DefaultBlendSeconds = 1f;
        host.Step();
        b.Priority = 20;
        host.Step(5);
        var midway = camera.Transform.Position;

        // Five steps into the first blend X is about 5. A restart from a would fall back towards 0
        // and a start from b would jump to 10; an eased first step from the current picture moves
        // less than 0.5.
        c.Priority = 30;
        host.Step();
        // No jump back towards a: the new blend leaves from the half-way picture.
        Assert.InRange(camera.Transform.Position.X, midway.X, midway.X + 0.5f);
    }

    [Fact]
    public void FollowingSnapsWhenEnabledThenCatchesUpWithDamping()
    {
        var dog = host.Runtime.CreateObject("dog");
        dog.Transform.Position = new Vector2(5, 5);
        var follow = AddVirtual("follow", 10, Vector2.Zero);
        follow.Follow = dog.Transform;
        follow.FollowOffset = new Vector2(0, 1);
        follow.FollowDamping = 0.5f;
        // The first step goes straight to the target plus the offset, (5, 5) + (0, 1), with no
        // damping.
        host.Step();
        Assert.Equal(new Vector2(5, 6), camera.Transform.Position);

        dog.Transform.Position = new Vector2(15, 5);
        // One damped step must be neither a snap to 15 nor a standstill at 5, so the range leaves
        // out both ends.
        host.Step();
        Assert.InRange(camera.Transform.Position.X, 5.5f, 14.5f);
        // Sixty steps are 6 s, twelve times the damping value, by which time the remaining
        // distance is below the tolerance.
        host.Step(60);
        Assert.Equal(15f, camera.Transform.Position.X, 3);
    }
}
