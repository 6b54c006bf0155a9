/*
 * Setup fills a headless host with skeletons that share one three-part description, each with a
 * looping walk and an endless scale tween. The benchmark then advances only the runtime's
 * animation, by a fixed time step. No state is rebuilt between invocations, so clips and tweens
 * carry on from where the last call left them.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Hosting;

namespace Benchmarks;

/// <summary>A herd's worth of looping skeletons with tweens: the animation update of one frame.</summary>
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    private const float FrameSeconds = 1f / 60f;
    private HeadlessHost host = null!;

    [Params(50)]
    public int Skeletons { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var data = new SkeletonData(
            "sheep",
            new[]
            {
                new PartData("body") { Attachment = new Attachment("body", "ellipse", new Vector2(1f, 0.6f)) },
                new PartData("head") { Parent = "body", Position = new Vector2(0.5f, 0.2f), Attachment = new Attachment("head", "circle", new Vector2(0.3f, 0.3f)) },
                new PartData("leg") { Parent = "body", Position = new Vector2(0.3f, -0.3f), Attachment = new Attachment("leg", "box", new Vector2(0.1f, 0.3f)) },
            },
            new[] { new AnimationClip("walk", 0.6f).Bob("body", 0.05f).Swing("leg", 0.4f).Swing("head", 0.1f) });
        for (var i = 0; i < Skeletons; i++)
        {
            // One SkeletonData serves all the skeletons; what differs between them is their
            // playing state.
            var skeleton = new Skeleton { Data = data };
            host.Runtime.CreateObject("sheep").AddComponent(skeleton);
            // State is read only after AddComponent has attached the skeleton; the null-forgiving
            // operator relies on that order.
            skeleton.State!.SetAnimation(0, "walk", loop: true);
            host.Runtime.Animation.Tweens.Scale(skeleton.Transform, new Vector2(1.1f, 1.1f), 0.4f).SetLoops(Tween.Forever, LoopMode.Yoyo);
        }
    }

    [Benchmark]
    public void AnimationFrame() => host.Runtime.Animation.Update(FrameSeconds);
}
