/*
 * Checks that animation code allocates no managed memory once it is warm. Both tests run the same
 * work twice, first to let buffers and reusable entries grow, then between two readings of the
 * thread's allocation counter. Each also counts events, so that a run in which nothing happened
 * cannot pass.
 */
using Engine.Animation;
using Engine.Hosting;

namespace Engine.Tests.Animation;

public class AllocationTests
{
    /// <summary>
    /// A sixteenth is exact in binary, so frame times add up without rounding error.
    /// </summary>
    private const float FrameSeconds = 1f / 16f;

    [Fact]
    public void SteadyAnimationUpdateAllocatesNothing()
    {
        var host = new HeadlessHost(frameSeconds: FrameSeconds);
        var completions = 0;
        var controller = new AnimatorController("blinker").AddParameter("on", AnimatorParameterType.Bool);
        var layer = controller.AddLayer("base");
        var off = layer.AddState("off", 0.25f);
        var on = layer.AddState("on", 0.25f);
        layer.AddTransition(off, on).AfterExitTime(1f);
        layer.AddTransition(on, off).AfterExitTime(1f);
        // Eight skeletons share one controller, and each gets two looping tracks, an animator and
        // an endless tween, so that all of these are at work in the measured frames.
        for (var i = 0; i < 8; i++)
        {
            var skeleton = TestRig.Spawn(host);
            skeleton.State!.SetAnimation(0, "nod", loop: true);
            skeleton.State.SetAnimation(1, "blink", loop: true);
            skeleton.State.Complete += _ => completions++;
            skeleton.SceneObject.AddComponent(new Animator { Controller = controller });
            host.Runtime.Animation.Tweens.Move(skeleton.Transform, System.Numerics.Vector2.One, 0.3f).SetLoops(Tween.Forever, LoopMode.Yoyo);
        }
        var animation = host.Runtime.Animation;
        // Warm-up: 64 frames are 4 s, enough for sixteen of the 0.25 s states.
        for (var i = 0; i < 64; i++) animation.Update(FrameSeconds);

        // Counts this thread only, so the measured work has to run on the calling thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 64; i++) animation.Update(FrameSeconds);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(completions > 0);
    }

    [Fact]
    public void SwitchingAnimationsOnceWarmAllocatesNothing()
    {
        // Sheep start an animation on every change of state: replaced, queued and cleared entries are reused.
        var host = new HeadlessHost(frameSeconds: FrameSeconds);
        var skeleton = TestRig.Spawn(host);
        var state = skeleton.State!;
        var events = 0;
        // One delegate made before measuring serves all three events, so the handlers add no
        // allocation of their own.
        Action<TrackEntry> count = _ => events++;
        state.Start += count;
        state.End += count;
        state.Complete += count;
        // Each round replaces a playing entry, queues one and clears both tracks. The 0.75 s step
        // outlasts the 0.1 s delay, so the queued nod gets its turn; the jump queued later is
        // cleared before it can play.
        void SwitchMany()
        {
            for (var i = 0; i < 32; i++)
            {
                state.SetAnimation(0, "nod", loop: true);
                state.SetAnimation(1, "blink", loop: false);
                skeleton.Advance(FrameSeconds);
                state.SetAnimation(0, "jump", loop: false);
                state.AddAnimation(0, "nod", loop: true, delay: 0.1f);
                skeleton.Advance(0.75f);
                state.AddAnimation(0, "jump", loop: false);
                state.ClearTrack(0);
                state.ClearTrack(1);
                skeleton.Advance(FrameSeconds);
            }
        }
        SwitchMany();

        var before = GC.GetAllocatedBytesForCurrentThread();
        SwitchMany();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(events > 0);
    }
}
