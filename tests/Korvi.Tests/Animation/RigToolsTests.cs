/*
 * Runs the tools that redraw, copy and move parts of a skeleton against the small pup rig on a
 * headless host. xUnit builds a new instance for each test case, so the constructor spawns a fresh
 * rig and Dispose ends the run. Tools are added as components and mostly do their work when the
 * host steps a frame, so a test steps first and then reads the part. Direct calls such as Attach
 * or UsePreparedAttachments show their result without a step.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Hosting;
using Engine.Rendering;
using Korvi.Animation;
using Korvi.Diagnostics;
using Korvi.Tests.Diagnostics;
using static Korvi.Tests.Animation.PlayerRig;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Animation;

public sealed class RigToolsTests : IDisposable
{
    /// <summary>
    /// Largest difference accepted between positions, as they come out of float transforms.
    /// </summary>
    private const float Tolerance = 1e-4f;

    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();
    private readonly HeadlessHost host = new(frameSeconds: 0.05);
    private readonly CapturedLog log = new();
    private readonly SkeletonSingleAnimationPlayer player;
    private readonly Skeleton skeleton;

    public RigToolsTests()
    {
        player = Spawn(host, new SkeletonSingleAnimationPlayer());
        skeleton = player.SkeletonAnimation.SkeletonAnimation!;
        // Off the origin, so that a mix-up of world space and the skeleton's own space shows as an
        // error of 10 in X.
        skeleton.Transform.Position = new Vector2(10f, 0f);
    }

    public void Dispose()
    {
        log.Dispose();
        root.Dispose();
    }

    [Fact]
    public void Prepared_drawings_and_colours_go_on_together_in_a_private_skin_and_can_be_packed_or_undone()
    {
        skeleton.SetSkin(Party);
        var tools = skeleton.SceneObject.AddComponent(new SkeletonAttachmentsUtility { Skeleton = skeleton });
        host.Step();
        var hat = skeleton.GetPart("hat");
        // Held to prove below that the prepared drawing never reaches the skin other skeletons
        // could use.
        var shared = skeleton.Data!.GetSkin(Party);

        // Preparing only queues the change: the hat still shows its triangle until
        // UsePreparedAttachments.
        tools.PrepareAttachment(hat.Index, "crown", BuiltInSprites.Circle);
        tools.PrepareSlotColor(hat.Index, Color.Black);
        Assert.Equal(BuiltInSprites.Triangle, hat.Attachment!.Sprite);
        tools.UsePreparedAttachments();
        // The sprite and colour are the prepared ones, while the size 0.3 by 0.4 is carried over
        // from the party triangle.
        Assert.Equal((BuiltInSprites.Circle, new Vector2(0.3f, 0.4f), Color.Black), (hat.Attachment!.Sprite, hat.Attachment.Size, hat.Color));
        Assert.True(shared.TryGetAttachment("hat", out var original) && original!.Sprite == BuiltInSprites.Triangle);

        tools.UsePreparedAttachments(repack: true);
        Assert.Equal(SkeletonAttachmentsUtility.REPACKED_SKIN_NAME, skeleton.Skin!.Name);
        Assert.Equal(BuiltInSprites.Circle, hat.Attachment!.Sprite);

        // Removing is queued as well; applying again with nothing prepared brings back the skin's
        // triangle and white.
        tools.RemoveAttachment(hat.Index);
        tools.RemoveSlotColor(hat.Index);
        tools.UsePreparedAttachments();
        Assert.Equal((BuiltInSprites.Triangle, Color.White), (hat.Attachment!.Sprite, hat.Color));
    }

    [Fact]
    public void A_copy_follows_the_source_with_mapped_alternates_and_its_skin_drawn_in_front()
    {
        skeleton.SortingOrder = 3;
        // A chance of 1 makes the vertical flip certain, so the test does not depend on a random
        // draw; the horizontal chance is left unset.
        var copy = host.Runtime.CreateObject("Reflection").AddComponent(new SkeletonCopy
        {
            Source = skeleton, SortingOrderOffset = 2, AnimationMappings = new Dictionary<string, string[]> { [Jump] = [Wave] }, ChanceToFlipY = 1f,
        });
        host.Step();
        var copied = copy.Copy!;
        // 3 of the source plus the offset of 2.
        Assert.Equal(5, copied.SortingOrder);
        Assert.True(copied.FlipY);
        Assert.False(copied.FlipX);

        // Idle has no mapping, so the copy plays it under its own name, with the same loop flag
        // and skin.
        player.SetSkin(Party);
        player.SetAnimation(Idle, loop: true);
        host.Step();
        Assert.Equal((Idle, true, Party), (copied.State!.GetCurrent(0)!.Animation.Name, copied.State.GetCurrent(0)!.Loop, copied.Skin?.Name));

        // Jump has one alternate, so the copy can only pick wave.
        player.SetAnimation(Jump, loop: false);
        host.Step();
        Assert.Equal(Wave, copied.State.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void Attachers_redraw_a_part_keeping_the_base_shape_or_a_given_size()
    {
        var hat = skeleton.GetPart("hat");
        // The base shape is looked up in the skin named here; the skeleton itself was never
        // switched to party.
        var region = skeleton.SceneObject.AddComponent(new RegionToMeshAttacher
        {
            Skeleton = skeleton, Slot = "hat", Skin = Party, BaseAttachment = "hat", Region = BuiltInSprites.Ring,
        });
        host.Step();
        // The new name joins region and base, and the size is that of the base attachment.
        Assert.Equal(("ring_hat", BuiltInSprites.Ring, new Vector2(0.3f, 0.4f)), (hat.Attachment!.Name, hat.Attachment.Sprite, hat.Attachment.Size));
        region.Region = BuiltInSprites.Capsule;
        // Start has already run, so a changed region needs an explicit Attach.
        region.Attach();
        Assert.Equal(BuiltInSprites.Capsule, hat.Attachment!.Sprite);

        var sprite = skeleton.SceneObject.AddComponent(new SpriteAttacherExtended { Skeleton = skeleton, Slot = "body", Sprite = BuiltInSprites.Circle, Size = new Vector2(2f, 2f) });
        host.Step();
        Assert.Equal((BuiltInSprites.Circle, new Vector2(2f, 2f)), (skeleton.GetPart("body").Attachment!.Sprite, skeleton.GetPart("body").Attachment!.Size));

        // With AttachOnStart off, the failure comes out of the direct call, where Assert.Throws
        // can catch it, and not out of a frame.
        var missing = new RegionToMeshAttacher { Skeleton = skeleton, Slot = "body", Skin = Party, BaseAttachment = "cape", Region = BuiltInSprites.Ring, AttachOnStart = false };
        skeleton.SceneObject.AddComponent(missing);
        var failure = Assert.Throws<AssertionFailedException>(missing.Attach);
        Assert.Equal("cape in [party] is not a MeshAttachment or does not exist.", failure.Message);
    }

    [Theory]
    // Where the hat ends up after one frame, in the skeleton's own space: on the target, or held 1.5 from the pivot.
    [InlineData(1f, 2f, false, 1f, 2f)]
    [InlineData(0f, 3f, true, 0f, 1.5f)]
    public void Reaching_puts_a_part_on_its_target_within_the_limit(float x, float y, bool limited, float expectedX, float expectedY)
    {
        // The target is given in world space: (0, 3) becomes (10, 3), which lies 3 from the pivot
        // and is cut to 1.5 when limited.
        skeleton.SceneObject.AddComponent(new SkeletonIKSetter
        {
            Skeleton = skeleton, BoneName = "hat", LimitDistance = limited, MaxDistance = 1.5f, SnapToPosition = true,
            WorldPosition = skeleton.Transform.Position + new Vector2(x, y),
        });
        host.Step();

        var local = skeleton.Transform.InverseTransformPoint(skeleton.GetPart("hat").Transform.Position);
        Assert.Equal(expectedX, local.X, Tolerance);
        Assert.Equal(expectedY, local.Y, Tolerance);
        // The Position helper answers in world space, so taking off the skeleton's position must
        // give the same point as the inverse transform above.
        Assert.Equal(new Vector2(expectedX, expectedY), skeleton.Position(skeleton.GetPart("hat"), skeleton.Transform) - skeleton.Transform.Position, new Vector2Comparer());
    }

    [Fact]
    public void A_matcher_follows_its_target_smoothly_closing_most_of_the_way_within_its_smoothing_time()
    {
        var ball = host.Runtime.CreateObject("Ball");
        // The ball starts on the hat's setup position, so the first frame has no gap to close and
        // the later move of 1 in X is the whole distance measured.
        ball.Transform.Position = skeleton.Transform.Position + new Vector2(0f, 0.4f);
        skeleton.SceneObject.AddComponent(new SkeletonIKMatcher { Skeleton = skeleton, BoneName = "hat", Target = ball.Transform, SlowChange = 0.2f });
        host.Step();
        ball.Transform.Position += new Vector2(1f, 0f);

        // One frame is 0.05 s, a quarter of the smoothing time: the hat must have moved, but at
        // most half the way.
        host.Step();
        var early = skeleton.GetPart("hat").RelativePosition().X;
        // Twenty more frames add 1 s, five smoothing times, which leaves at most 0.02 of the gap.
        host.Step(20);
        var late = skeleton.GetPart("hat").RelativePosition().X;

        Assert.InRange(early, 0.05f, 0.5f);
        Assert.InRange(late, 0.98f, 1.01f);
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < Tolerance;

        /// <summary>
        /// Vectors that are nearly equal must share a hash code, and a constant is the simple way
        /// to ensure it.
        /// </summary>
        public int GetHashCode(Vector2 value) => 0;
    }
}
