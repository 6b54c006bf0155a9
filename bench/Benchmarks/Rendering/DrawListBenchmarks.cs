/*
 * Setup builds a still scene with a main camera, a virtual camera following the dog, a paint
 * camera with its own render target, and a grid of sprites. The benchmark steps the whole host by
 * one frame, for each of the two sprite counts.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Cameras;
using Engine.Hosting;
using Engine.Rendering;

namespace Benchmarks.Rendering;

/// <summary>A frame of a busy field: a following camera, a paint camera and many sorted sprites.</summary>
[MemoryDiagnoser]
public class DrawListBenchmarks
{
    private HeadlessHost host = null!;

    [Params(200, 2000)]
    public int Sprites { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var runtime = host.Runtime;
        var main = runtime.CreateObject("main");
        main.AddComponent<Camera>();
        main.AddComponent<CameraBrain>();
        var dog = runtime.CreateObject("dog");
        var follow = runtime.CreateObject("follow").AddComponent<VirtualCamera>();
        follow.Follow = dog.Transform;
        follow.FollowDamping = 0.2f;
        var paint = runtime.CreateObject("paint").AddComponent<Camera>();
        paint.Target = new RenderTarget(256, 256);
        paint.ClearFlag = CameraClear.Nothing;
        // Only bit 8 is set, and Setup assigns no layer to the sprites.
        paint.CullingMask = 1 << 8;
        for (var i = 0; i < Sprites; i++)
        {
            var sheep = runtime.CreateObject("sheep");
            sheep.Transform.Position = new Vector2(i % 40, i / 40);
            var sprite = sheep.AddComponent<SpriteRenderer>();
            sprite.Sprite = BuiltInSprites.Ellipse;
            // Higher rows get lower orders: sprite 85 stands at (5, 2) and gets 5000 - 20 = 4980,
            // shared by its whole row.
            sprite.SortingOrder = 5000 - (int)sheep.Transform.Position.Y * 10;
        }
        // Lets the first frames, with their one-time work, pass before measuring.
        host.Step(3);
    }

    [Benchmark]
    public void Frame() => host.Step();
}
