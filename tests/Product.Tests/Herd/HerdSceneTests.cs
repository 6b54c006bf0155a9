/*
 * Runs a whole herd behind a steered dog on the open field and checks that each sheep ends up near
 * its slot. The scene owns its run root, so disposing the scene is all the clean-up needed.
 */
using System.Numerics;
using Product.Content;

namespace Product.Tests.Herd;

public sealed class HerdSceneTests : IDisposable
{
    private const int HerdSize = 12;

    /// <summary>A sheep farther from its slot than this hurries, whatever is in its way: so nearer is with the herd.</summary>
    private static readonly float SettledDistance = MathF.Sqrt(HerdContent.SQR_DISTANCE_TO_HURRY);

    private readonly HerdScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_herd_of_twelve_follows_the_dog_across_the_field_and_none_is_left_behind()
    {
        scene.AddHerd(HerdSize, radius: 2f);
        var start = scene.DogPosition;

        scene.Steer(new Vector2(0f, 1f), seconds: 3);
        scene.Steer(new Vector2(1f, 0.4f), seconds: 2);
        scene.Steer(new Vector2(1f, -1f), seconds: 1);
        scene.LetGo(seconds: 3);

        // Guards the checks below: a dog that hardly moved would leave the herd in place without
        // testing the following.
        Assert.True(Vector2.Distance(start, scene.DogPosition) > 15f, $"The dog went from {start} to {scene.DogPosition}.");
        Assert.Equal(HerdSize, scene.Herd.Herd.Count);
        foreach (var sheep in scene.Sheep)
        {
            // The target is an offset from the dog, so zero would mean a slot on the dog itself.
            Assert.NotEqual(Vector2.Zero, sheep.HerdTarget);
            Assert.True(sheep.FromSheepToHerdTarget.Length() <= SettledDistance, $"A sheep is {sheep.FromSheepToHerdTarget.Length():0.00} from its slot.");
        }
    }
}
