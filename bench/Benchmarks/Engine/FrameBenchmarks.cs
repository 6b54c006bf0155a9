/*
 * Setup gives each object of a headless host one Spinner, and the benchmark steps that host by a
 * single frame.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;

namespace Benchmarks.Engine;

/// <summary>One frame of 2,000 objects whose behaviours do trivial work; reported per component update.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const int ObjectCount = 2000;
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (var i = 0; i < ObjectCount; i++) host.Runtime.CreateObject($"object {i}").AddComponent<Spinner>();
        // These frames run before measuring, so first-frame work stays out of the result.
        host.Step(10);
    }

    /// <summary>
    /// One invocation is one frame, and its time is divided by the 2,000 objects.
    /// </summary>
    [Benchmark(OperationsPerInvoke = ObjectCount)]
    public void FrameWithTrivialUpdates() => host.Step();

    private sealed class Spinner : Behaviour
    {
        private float angle;
        protected override void Update() => angle += 0.01f;
    }
}
