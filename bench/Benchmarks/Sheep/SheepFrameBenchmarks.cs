using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Engine.Physics;
using Product.Content;
using Product.Sheep;

namespace Benchmarks.Sheep;

/// <summary>
/// A frame of 2,000 sheep from the game's template on a large fenced field, half of them chased by dogs (scared
/// every frame, as the repeller does) and half grazing and wandering, against the bare physics step of the same
/// bodies in the same world. One physics step per frame.
/// </summary>
[MemoryDiagnoser]
public class SheepFrameBenchmarks
{
    private const int SheepCount = 2_000;
    private const int Seed = 20_240_611;
    private const float Spacing = 1.6f;
    private const float FenceMargin = 6f;
    private const int FencePoints = 96;
    private const float DogRadius = 4f;
    private const float DogSpacing = 12f;
    private const int WarmUpFrames = 200;

    private readonly SheepMovementController[] chased = new SheepMovementController[SheepCount / 2];
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameRandom.Seed(Seed);
        host = new HeadlessHost(frameSeconds: global::Engine.Time.FixedDeltaTime);
        var runtime = host.Runtime;
        runtime.Physics.SetLayerCollision(PhysicsLayers.DOG, PhysicsLayers.SHEEP, false);
        var perRow = (int)MathF.Ceiling(MathF.Sqrt(SheepCount));
        var half = perRow * Spacing / 2f;
        AddFence(runtime, half + FenceMargin);
        var dog = AddDogs(runtime, half);

        var template = SheepTemplate.Create();
        for (var i = 0; i < SheepCount; i++)
        {
            var sheep = runtime.Instantiate(template).GetComponent<SheepMovementController>()!;
            sheep.Model.Position = new Vector2(i % perRow, i / perRow) * Spacing - new Vector2(half);
            sheep.Model.Activate([dog]);
            if (i % 2 == 0) chased[i / 2] = sheep;
        }
        for (var frame = 0; frame < WarmUpFrames; frame++) SheepFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => GameRandom.Seed(Seed);

    [Benchmark(Baseline = true)]
    public void PhysicsStep()
    {
        host.Runtime.Physics.Step(global::Engine.Time.FixedDeltaTime);
        host.Runtime.Physics.DeliverCallbacks();
    }

    [Benchmark]
    public void SheepFrame()
    {
        foreach (var sheep in chased) sheep.MoveAwayFromDog();
        host.Step();
    }

    private static void AddFence(Runtime runtime, float radius)
    {
        var outline = new Vector2[FencePoints];
        for (var i = 0; i < FencePoints; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / FencePoints);
            outline[i] = new Vector2(cos, sin) * radius * MathF.Sqrt(2f);
        }
        var fence = runtime.CreateObject("Fence");
        fence.Layer = PhysicsLayers.MAP;
        fence.AddComponent<EdgeCollider2D>().SetPoints(outline, closeLoop: true);
    }

    /// <summary>Dogs spread over the field keep the chased sheep fleeing; the first one is the dog every sheep measures from.</summary>
    private static Transform AddDogs(Runtime runtime, float half)
    {
        Transform? first = null;
        for (var y = -half; y <= half; y += DogSpacing)
            for (var x = -half; x <= half; x += DogSpacing)
            {
                var dog = runtime.CreateObject("Dog");
                dog.Layer = PhysicsLayers.DOG;
                dog.Transform.Position = new Vector2(x, y);
                dog.AddComponent(new CircleCollider2D { Radius = DogRadius });
                first ??= dog.Transform;
            }
        return first!;
    }
}
