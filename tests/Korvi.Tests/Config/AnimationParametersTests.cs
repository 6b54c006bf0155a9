/*
 * Checks how animation settings get into a parameter model and how they are read out by key. The
 * first test fills the serialized lists and reads through the model, with a spawned player whose
 * rig decides which animations exist; the second gives the property a ready-made map and needs no
 * model.
 */
using Engine;
using Engine.Hosting;
using Korvi.Animation;
using Korvi.Collections;
using Korvi.Tests.Animation;
using Korvi.Tests.Diagnostics;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Config;

public sealed class AnimationParametersTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();
    private readonly HeadlessHost host = new();
    private readonly CapturedLog log = new();

    public void Dispose()
    {
        log.Dispose();
        root.Dispose();
    }

    [Fact]
    public void Animation_entries_come_last_and_one_its_player_cannot_play_is_reported()
    {
        var player = PlayerRig.Spawn(host, new SkeletonSingleAnimationPlayer());
        var model = new ParametersModelSerializable
        {
            StringParameters = [new("intro", "text")],
            SkeletonAnimationParameters = [new("intro", new AnimationPlayConfig(PlayerRig.Jump)), new("outro", new AnimationPlayConfig("bow", Loop: true, Track: 1))],
            SkeletonAnimation = player,
        };

        // Both lists hold "intro", and the animation entry replaces the text because it is added
        // later. By the time Get returns, the animation list has been emptied.
        Assert.Equal(PlayerRig.Jump, model.Get<AnimationPlayConfig>("intro").Name);
        Assert.Empty(model.SkeletonAnimationParameters);
        Assert.Equal(["Animation bow of parameter outro is not in rig pup"], log.Texts);
    }

    [Theory]
    [InlineData("outro", "bow")]
    [InlineData("intro", null)]
    [InlineData("", null)]
    public void The_animation_property_reads_a_play_setting_or_its_default(string key, string? expected)
    {
        // The map does hold a setting under the empty key, yet the expected result is null: an
        // empty key is not looked up. "intro" is found but is text, so it also gives null.
        var map = new Dictionary<string, object> { [""] = new AnimationPlayConfig("any"), ["outro"] = new AnimationPlayConfig("bow"), ["intro"] = "text" };

        Assert.Equal(expected, new SkeletonAnimationParameterModelProperty { ParameterModelKey = key }.GetValue(map)?.Name);
    }
}
