/*
 * Covers two helpers around a skeleton: an animator state that forwards to the animation player,
 * and a component that colours slots by name. Each test spawns the pup rig with a player, adds the
 * helper's component to the same object and steps the host so that it starts. The results are then
 * read from the player, the skeleton parts or the captured log.
 */
using Engine;
using Engine.Animation;
using Engine.Hosting;
using Engine.Rendering;
using Korvi.Animation;
using Korvi.Tests.Diagnostics;
using static Korvi.Tests.Animation.PlayerRig;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Animation;

public sealed class SkeletonToolsTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    private static readonly Color Mud = Color.FromHex(0x6B4A2B);

    private readonly HeadlessHost host = new(frameSeconds: 0.05);
    private readonly CapturedLog log = new();

    public void Dispose()
    {
        log.Dispose();
        root.Dispose();
    }

    [Fact]
    public void Entering_an_animator_state_plays_its_animation_through_the_player()
    {
        var controller = new AnimatorController("pup");
        controller.AddParameter("hop", AnimatorParameterType.Trigger);
        var layer = controller.AddLayer("base");
        var sitting = layer.AddState("sitting", 1f);
        var hopping = layer.AddState("hopping", 0.5f, loop: false);
        layer.AddTransition(sitting, hopping).OnTrigger("hop");
        // Attached to the hopping state alone, so nothing is played while the animator sits in its
        // first state.
        new SkeletonAnimationState(new AnimationPlayConfig(Jump)).AttachTo(hopping);
        var player = Spawn(host, new SkeletonSingleAnimationPlayer());
        var animator = player.SceneObject.AddComponent(new Animator { Controller = controller });
        // Lets the animator settle in sitting before the trigger is set.
        host.Step();

        animator.SetTrigger("hop");
        host.Step();

        Assert.Equal(Jump, player.GetCurrent(0));
    }

    [Fact]
    public void Slot_colour_paints_the_named_slots_and_names_the_missing_ones()
    {
        var player = Spawn(host, new SkeletonSingleAnimationPlayer());
        var skeleton = player.SkeletonAnimation.SkeletonAnimation!;
        // "tail" is not a part of the rig; it comes after "body" to show that valid names are
        // still painted.
        var tool = player.SceneObject.AddComponent(new SkeletonSlotColor { Skeleton = skeleton, SlotNames = ["body", "tail"], Color = Mud });
        host.Step();

        Assert.Equal(Mud, skeleton.GetPart("body").Color);
        Assert.Equal(Color.White, skeleton.GetPart("hat").Color);
        Assert.Equal(["Slot not found: tail at Pup"], log.Texts);

        // Undoes the slots' current look, so the mud colour found afterwards must come from the
        // direct SetColor call.
        skeleton.SetSlotsToSetupPose();
        tool.SetColor();
        Assert.Equal(Mud, skeleton.GetPart("body").Color);
    }
}
