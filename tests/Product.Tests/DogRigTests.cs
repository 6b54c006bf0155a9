/*
 * Checks that the dog's rig data matches the animation and skin names the game uses. The first
 * test looks names up in the rig data alone; the second puts the rig on an object, changes skins
 * and steps the host before looking at the sweater part's renderer.
 */
using System.Numerics;
using Engine.Hosting;
using Product.Content;

namespace Product.Tests;

public sealed class DogRigTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void Every_animation_the_dog_is_told_to_play_is_in_its_rig()
    {
        string[] configured =
        [
            DogAnimations.MainMenu.Name, DogAnimations.Walk.Name, DogAnimations.Run.Name, DogAnimations.IdleAfterMove.Name,
            DogAnimations.StartStage.Name, DogAnimations.CollectedAllSheep.Name,
        ];

        Assert.All(configured, name => Assert.NotNull(DogRig.Data.FindAnimation(name)));
        // One run cycle must be shorter than one walk cycle.
        Assert.True(DogRig.Data.GetAnimation(DogAnimations.RUN).Duration < DogRig.Data.GetAnimation(DogAnimations.WALK).Duration);
    }

    [Fact]
    public void A_sweater_skin_dresses_the_sweater_slot_that_the_plain_coat_leaves_empty()
    {
        var dog = host.Runtime.CreateObject("Dog");
        var player = DogRig.AddTo(dog);
        player.SetAnimation(DogAnimations.MainMenu);
        host.Step();
        var skeleton = player.SkeletonAnimation.SkeletonAnimation!;
        Assert.False(skeleton.GetPart(DogRig.SWEATER).Renderer.Enabled);

        // Skips the first entry, so the list must keep its only skin without the sweater prefix at
        // the front.
        Assert.All(DogSkins.All.Skip(1), skin =>
        {
            Assert.StartsWith(DogSkins.SWEATER_PREFIX, skin, StringComparison.Ordinal);
            player.SetSkin(skin);
            host.Step();
            Assert.True(skeleton.GetPart(DogRig.SWEATER).Renderer.Enabled, skin);
        });

        // Going back to the plain coat must switch the renderer off again, not leave the last
        // sweater showing.
        player.SetSkin(DogSkins.DEFAULT);
        host.Step();
        Assert.False(skeleton.GetPart(DogRig.SWEATER).Renderer.Enabled);
        Assert.True(host.Runtime.Rendering.Sprites.Contains(DogRig.SWEATER_SPRITE));
    }
}
