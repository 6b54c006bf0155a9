using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Product.Content;
using Product.Trail;

namespace Benchmarks.Trail;

/// <summary>
/// The trail's frame with its ring of 80 prints full: a print dropped, the newest segment tested against the 71
/// older ones the loop test reaches, and every print faded, as the dog runs a wide circle on which no loop closes.
/// The baseline is the same frame with the trail switched off.
/// </summary>
[MemoryDiagnoser]
public class TrailFrameBenchmarks
{
    private const float CircleRadius = 20f;

    private RunRoot root = null!;
    private HeadlessHost host = null!;
    private ObjectsBasedDottedTrail trail = null!;
    private Transform followed = null!;
    private int step;

    [GlobalSetup]
    public void Setup()
    {
        root = RunRoot.Install();
        host = new HeadlessHost();
        followed = host.Runtime.Scenes.ActiveScene.CreateObject("Dog").Transform;
        trail = TrailContent.AddTo(host.Runtime.Scenes.ActiveScene, followed);
        for (var i = 0; i < 2 * TrailContent.MAX_DOTS; i++) FullRing();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Runtime.Shutdown();
        root.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void WithoutTrail()
    {
        trail.Enabled = false;
        RunFrame();
        trail.Enabled = true;
    }

    /// <summary>A print a frame: the followed object moves one spacing round the circle.</summary>
    [Benchmark]
    public void FullRing() => RunFrame();

    private void RunFrame()
    {
        step++;
        var angle = step * TrailContent.DOTS_DISTANCE / CircleRadius;
        followed.Position = CircleRadius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        host.Step();
    }
}
