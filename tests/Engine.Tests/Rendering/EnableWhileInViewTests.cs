/*
 * Checks how a gate component switches other behaviours on and off according to whether a culling
 * group is in the camera's view. The constructor puts the group, a counting behaviour and the gate
 * on one character, and xUnit builds that scene afresh for each test. The tests move the
 * character, step the host and read the counters, which shows where in the frame the switch takes
 * effect.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>The default camera shows x -2.8125..2.8125, y -5..5.</summary>
public class EnableWhileInViewTests
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject character;
    private readonly CullingGroup group;
    private readonly LateCounter look;
    private readonly EnableWhileInView gate;

    public EnableWhileInViewTests()
    {
        host.Runtime.CreateObject("camera").AddComponent<Camera>();
        character = host.Runtime.CreateObject("character");
        group = character.AddComponent(new CullingGroup { Radius = 0.5f });
        look = character.AddComponent(new LateCounter());
        gate = character.AddComponent(new EnableWhileInView { Group = group, Behaviours = [look] });
    }

    [Fact]
    public void The_behaviours_run_only_while_the_group_is_in_view_and_catch_up_as_it_comes_back()
    {
        host.Step();
        Assert.Equal((1, 1), (look.Enables, look.LateUpdates));

        character.Transform.Position = new Vector2(40f, 0f);
        // Two frames add a single LateUpdate: in the first, LateUpdate runs before the group is
        // found out of view, and the second runs without it.
        host.Step(2);
        Assert.False(look.Enabled);
        Assert.Equal(2, look.LateUpdates);

        character.Transform.Position = Vector2.Zero;
        host.Step();
        // Back in view at this frame's draw list: enabled there, so it is up to date before it is drawn.
        Assert.True(look.Enabled);
        // LateUpdate stays at 2 because its turn had passed when the behaviour came on; the
        // catching up is done by the second OnEnable.
        Assert.Equal((2, 2), (look.Enables, look.LateUpdates));
        host.Step();
        Assert.Equal(3, look.LateUpdates);
    }

    [Fact]
    public void A_gate_switched_off_leaves_its_behaviours_on()
    {
        character.Transform.Position = new Vector2(40f, 0f);
        host.Step();
        Assert.False(look.Enabled);

        // No step follows before the assert, so disabling the gate must release its behaviours at
        // once.
        gate.Enabled = false;
        Assert.True(look.Enabled);
        host.Step();
        Assert.True(look.Enabled);

        gate.Enabled = true;
        Assert.False(look.Enabled);
    }

    private sealed class LateCounter : Behaviour
    {
        public int Enables { get; private set; }

        public int LateUpdates { get; private set; }

        protected override void OnEnable() => Enables++;

        protected override void LateUpdate() => LateUpdates++;
    }
}
