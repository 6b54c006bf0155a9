using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Korvi.Collections.Pool;
using Product.Content;
using Product.Sheep;
using Product.Trail;

namespace Benchmarks.Trail;

/// <summary>
/// A loop of 60 points closing round a flock of 32 sheep of the game's template: all herded, so the loop looks at
/// every one and takes none; or 20 of them free, so it takes its share. Taking them needs them back on the field,
/// and their puffs over, for the next loop a frame later; <see cref="PutTwentyBack"/> measures that on its own.
/// </summary>
[MemoryDiagnoser]
public class LoopCollectionBenchmarks
{
    private const int FlockSize = 32;
    private const int LoopPoints = 60;
    private const float LoopRadius = 3.6f;

    private readonly List<SheepModel> flock = [];
    private readonly Vector2[] loop = new Vector2[LoopPoints];
    private RunRoot root = null!;
    private HeadlessHost host = null!;
    private ClosedAreaEffect area = null!;
    private SceneObject puffs = null!;

    [GlobalSetup]
    public void Setup()
    {
        root = RunRoot.Install();
        host = new HeadlessHost();
        var runtime = host.Runtime;
        new SceneObjectPoolsController(runtime).OnGameAwake();
        PhysicsLayers.Apply(runtime.Physics);
        var dog = runtime.Scenes.ActiveScene.CreateObject("Dog").Transform;
        area = TrailContent.AddTo(runtime.Scenes.ActiveScene, dog).ClosedAreaEffect;

        var template = SheepTemplate.Create();
        for (var i = 0; i < FlockSize; i++)
        {
            var sheep = runtime.Instantiate(template).GetComponent<SheepModel>()!;
            sheep.Position = new Vector2(i % 6 - 2.5f, i / 6 - 2.5f) * 0.9f;
            sheep.Activate([dog]);
            flock.Add(sheep);
        }

        for (var i = 0; i < LoopPoints; i++)
        {
            var angle = MathF.Tau * i / LoopPoints;
            loop[i] = LoopRadius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }

        host.Step();
        foreach (var sheep in flock) sheep.GetComponent<SheepMovementController>()!.SetInHerd();
        LoopOverAHerdedFlock();
        puffs = area.GetComponent<SheepCollectorPolygon>()!.EffectsPool.SceneObject;
        PutTwentyBack();
        LoopTakingTwentySheep();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Runtime.Shutdown();
        root.Dispose();
    }

    [Benchmark]
    public void LoopOverAHerdedFlock()
    {
        area.Hide();
        area.Setup(loop);
    }

    [Benchmark(Baseline = true)]
    public void PutTwentyBack()
    {
        for (var i = 0; i < TrailContent.MAX_SHEEP_PER_LOOP; i++)
        {
            flock[i].IsInHerd = false;
            flock[i].SceneObject.SetActive(true);
        }

        for (var i = 0; i < puffs.ChildCount; i++) puffs.Children[i].SetActive(false);
        host.Step();
    }

    [Benchmark]
    public void LoopTakingTwentySheep()
    {
        PutTwentyBack();
        area.Hide();
        area.Setup(loop);
    }
}
