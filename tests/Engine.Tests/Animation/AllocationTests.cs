using Engine.Animation;
using Engine.Hosting;

namespace Engine.Tests.Animation;

public class AllocationTests
{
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
        for (var i = 0; i < 64; i++) animation.Update(FrameSeconds);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 64; i++) animation.Update(FrameSeconds);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(completions > 0);
    }
}
