using Engine;
using Engine.Animation;
using Engine.Hosting;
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
}
