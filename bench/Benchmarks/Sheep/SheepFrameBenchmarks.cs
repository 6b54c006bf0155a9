using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Cameras;
using Engine.Hosting;
using Engine.Physics;
using Product.Content;
using Product.Sheep;

namespace Benchmarks.Sheep;

/// <summary>
/// A frame of a flock of sheep from the game's template on a large fenced field, against the bare physics step of the
/// same bodies in the same world moving the same way, one physics step per frame. A third of the sheep are chased (scared every frame,
/// as the repeller does) by a chaser that swaps sides every second, so they run back and forth among the others
/// instead of piling up against the fence over a long run; a third graze and wander; a third are herded, standing on
/// their slots as in a settled herd. A follow camera over the field's centre shows a screenful of them, as in play.
/// </summary>
[MemoryDiagnoser]
public class SheepFrameBenchmarks
{
    private const int Seed = 20_240_611;
    private const float Spacing = 1.6f;
    private const float FenceMargin = 6f;
    private const int FencePoints = 96;
    private const float DogRadius = 4f;
    private const float DogSpacing = 12f;
    /// <summary>The largest map's follow camera.</summary>
    private const float FollowCameraSize = 8f;
    private const int WarmUpFrames = 200;
    private const int StatesInTurn = 3;
    private const int ChaseFramesPerSide = 50;
    /// <summary>Far enough that every chased sheep runs nearly straight along the field's width.</summary>
    private const float ChaserDistance = 10_000f;

    private readonly List<SheepMovementController> chased = new();
    private readonly List<SheepModel> herded = new();
    private readonly List<SheepModel> grazing = new();
    /// <summary>Each grazer's velocity as the warm-up left it: standing still, or wandering one way.</summary>
    private Vector2[] grazingVelocities = [];
    private HeadlessHost host = null!;
    private Transform chaser = null!;
    private int frame;

    /// <summary>The frame loop, for a profile of where a frame's time goes.</summary>
    internal GameLoop Loop => host.Runtime.Loop;

    [Params(250, 1_000, 2_000, 4_000)]
    public int SheepCount { get; set; }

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
        AddDogs(runtime, half);
        chaser = runtime.CreateObject("Chaser").Transform;
        runtime.CreateObject("Follow camera").AddComponent(new Camera { OrthographicSize = FollowCameraSize });

        var template = SheepTemplate.Create();
        for (var i = 0; i < SheepCount; i++)
        {
            var sheep = runtime.Instantiate(template).GetComponent<SheepMovementController>()!;
            sheep.Model.Position = new Vector2(i % perRow, i / perRow) * Spacing - new Vector2(half);
            sheep.Model.Activate([chaser]);
            if (i % StatesInTurn == 0) chased.Add(sheep);
            else if (i % StatesInTurn == 1) herded.Add(sheep.Model);
            else grazing.Add(sheep.Model);
        }
        host.Step();
        foreach (var sheep in herded)
        {
            sheep.GetComponent<SheepMovementController>()!.SetInHerd();
            sheep.IsInHerd = true;
        }
        for (var i = 0; i < WarmUpFrames; i++) SheepFrame();
        grazingVelocities = grazing.Select(sheep => sheep.Velocity).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => GameRandom.Seed(Seed);

    /// <summary>
    /// The bare physics step of the same bodies moving the same way: the chased sheep are given the flight
    /// velocity straight and the grazers walk as they last did, with none of the game's logic, animation or
    /// drawing. Contacts are still delivered (the step records them for delivery), which reaches the sheep's few
    /// contact handlers.
    /// </summary>
    [Benchmark(Baseline = true)]
    public void PhysicsStep()
    {
        var side = NextChaserSide();
        WalkGrazers(side);
        var away = new Vector2(-side * SheepContent.FLEE_SPEED, 0f);
        foreach (var sheep in chased) sheep.Model.Velocity = away;
        foreach (var sheep in herded) sheep.Velocity = Vector2.Zero;
        host.Runtime.Physics.Step(global::Engine.Time.FixedDeltaTime);
        host.Runtime.Physics.DeliverCallbacks();
    }

    [Benchmark]
    public void SheepFrame()
    {
        chaser.Position = new Vector2(NextChaserSide() * ChaserDistance, 0f);
        foreach (var sheep in chased) sheep.MoveAwayFromDog();
        // Each herded sheep's slot is where it stands, wherever the chaser (their dog) has gone.
        foreach (var sheep in herded) sheep.HerdTarget = sheep.Position - chaser.Position;
        host.Step();
    }

    /// <summary>The frame's draw list alone, the same frame over and over.</summary>
    [Benchmark]
    public void DrawList() => host.Runtime.Rendering.BuildDrawList();

    /// <summary>
    /// Walks the wandering grazers back and forth with the chase instead of letting them keep their last velocity:
    /// over a long run of bare steps alone they would walk into the fence and pile up there, and the bare step's
    /// world would drift away from the frame's.
    /// </summary>
    private void WalkGrazers(float chaserSide)
    {
        for (var i = 0; i < grazing.Count; i++) grazing[i].Velocity = chaserSide * grazingVelocities[i];
    }

    private float NextChaserSide() => frame++ / ChaseFramesPerSide % 2 == 0 ? -1f : 1f;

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

    /// <summary>Dog bodies spread over the field, which fleeing sheep look for around them.</summary>
    private static void AddDogs(Runtime runtime, float half)
    {
        for (var y = -half; y <= half; y += DogSpacing)
            for (var x = -half; x <= half; x += DogSpacing)
            {
                var dog = runtime.CreateObject("Dog");
                dog.Layer = PhysicsLayers.DOG;
                dog.Transform.Position = new Vector2(x, y);
                dog.AddComponent(new CircleCollider2D { Radius = DogRadius });
            }
    }
}
