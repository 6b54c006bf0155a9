using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Cameras;
using Engine.Hosting;
using Engine.Rendering;
using Product.Content;
using Product.Sheep;

namespace Product.Tests.Sheep;

public sealed class SheepShadowTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();
    private readonly HeadlessHost host = new();

    public void Dispose() => root.Dispose();

    [Fact]
    public void The_shadow_lies_on_the_ground_layer_after_every_pose_while_the_sheep_stands_among_the_actors()
    {
        var sheep = host.Runtime.Instantiate(SheepTemplate.Create(SortingLayers.ACTORS, SortingLayers.FLAT));
        var skeleton = sheep.GetComponentInChildren<Skeleton>()!;
        // The rig's own part names.
        const string shadowPart = "shadow";

        for (var frame = 0; frame < 3; frame++)
        {
            host.Step();
            var shadow = skeleton.GetPart(shadowPart).Renderer;
            Assert.Equal((SortingLayers.FLAT, SheepContent.SHADOW_ORDER), (shadow.SortingLayer, shadow.SortingOrder));
            Assert.Equal(SortingLayers.ACTORS, skeleton.GetPart("body").Renderer.SortingLayer);
        }

        // A rebuilt rig gets its shadow back on the ground at its first pose.
        skeleton.Initialize(overwrite: true);
        host.Step();
        Assert.Equal(SortingLayers.FLAT, skeleton.GetPart(shadowPart).Renderer.SortingLayer);
    }

    [Fact]
    public void Neighbours_are_drawn_whole_one_behind_the_other_over_the_shadows_of_both()
    {
        host.Runtime.CreateObject("camera").AddComponent<Camera>();
        var template = SheepTemplate.Create(SortingLayers.ACTORS, SortingLayers.FLAT);
        // Closer in height than a sheep's parts spread in drawing order: part by part, their legs and fleece would interleave.
        foreach (var (x, y) in new[] { (-0.5f, 0.05f), (0.5f, 0f) })
            host.Runtime.Instantiate(template).Transform.Position = new Vector2(x, y);
        host.Step(2);

        // "shadow" for either shadow, then who owns each other part: the sheep on the left stands behind.
        var drawn = new List<string>();
        var list = host.Runtime.Rendering.DrawList;
        foreach (var item in list.ItemsOf(list.Passes[0]))
        {
            var owner = item.SpriteName == BuiltInSprites.SoftShadow ? "shadow" : item.World.Translation.X < 0f ? "left" : "right";
            if (drawn.Count == 0 || drawn[^1] != owner) drawn.Add(owner);
        }
        Assert.Equal(new[] { "shadow", "left", "right" }, drawn);
    }
}
