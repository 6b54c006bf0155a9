/*
 * Checks what a culling group does to the sprites and skeletons below it: which sprites reach the
 * draw list, and how rarely a skeleton out of view is advanced. The constructor adds the default
 * camera first, so it is root 0 of the scene and its pass is the one Drawn reads. Tests place
 * groups around x = 40, outside that view, then step the host, since culling and drawing results
 * are read only after a frame. The skeleton tests compare track times and completion events with
 * the game clock.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Cameras;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tests.Animation;

namespace Engine.Tests.Rendering;

/// <summary>The default camera shows x -2.8125..2.8125, y -5..5; sprites are one unit across.</summary>
public class CullingGroupTests
{
    private const float GroupRadius = 0.5f;

    private readonly HeadlessHost host = new();

    public CullingGroupTests() => host.Runtime.CreateObject("camera").AddComponent<Camera>();

    private Runtime Runtime => host.Runtime;

    private SceneObject Group(string name, Vector2 position, int layer = 0)
    {
        var root = Runtime.CreateObject(name);
        root.Layer = layer;
        root.Transform.Position = position;
        root.AddComponent(new CullingGroup { Radius = GroupRadius });
        return root;
    }

    /// <summary>
    /// The sprite is named after its object so that Drawn can tell items apart, and registered so
    /// that it is a known shape by the first frame.
    /// </summary>
    private SpriteRenderer Sprite(string name, SceneObject? parent, int order)
    {
        var sprite = Runtime.CreateObject(name, parent).AddComponent(new SpriteRenderer { Sprite = name, SortingOrder = order });
        Runtime.Rendering.Sprites.Register(name, new SpriteShape(SpriteShapeKind.Ellipse));
        return sprite;
    }

    private string[] Drawn()
    {
        var list = Runtime.Rendering.DrawList;
        // Items come back in drawing order, so comparisons check order as well as membership. The
        // copy to an array is there for LINQ.
        return list.ItemsOf(list.Passes[0]).ToArray().Select(i => i.SpriteName!).ToArray();
    }

    [Fact]
    public void GroupsOutOfViewAreLeftOutWholeAndComeBackInOrder()
    {
        var near = Group("near", Vector2.Zero);
        var far = Group("far", new Vector2(40, 0));
        Sprite("near.body", near, order: 1);
        Sprite("far.body", far, order: 2);
        // The head hangs below a plain object inside the group, so membership must reach past
        // direct children. Its order 4 puts "loose" between the two far sprites, which must be
        // merged back around it.
        Sprite("far.head", Runtime.CreateObject("far.neck", far), order: 4);
        Sprite("loose", null, order: 3);

        host.Step();
        Assert.Equal(new[] { "near.body", "loose" }, Drawn());
        Assert.True(near.GetComponent<CullingGroup>()!.IsInView);
        Assert.False(far.GetComponent<CullingGroup>()!.IsInView);

        far.Transform.Position = new Vector2(0, 2);
        host.Step();
        Assert.Equal(new[] { "near.body", "far.body", "loose", "far.head" }, Drawn());

        // Within one radius of the edge the group counts as in view, though its own sprite is not drawn yet.
        far.Transform.Position = new Vector2(2.8125f + 1.5f * GroupRadius, 0);
        // The centre is at x = 3.5625. The circle and the sprite both start at 3.0625, past the
        // edge at 2.8125, but the circle widened by another 0.5 starts at 2.5625 and overlaps the
        // view.
        host.Step();
        Assert.True(far.GetComponent<CullingGroup>()!.IsInView);
        Assert.Equal(new[] { "near.body", "loose" }, Drawn());
    }

    [Fact]
    public void MembershipFollowsGroupsBeingDisabledAndObjectsMovingBetweenParents()
    {
        var far = Group("far", new Vector2(40, 0));
        var inner = Group("inner", Vector2.Zero);
        // Keeping the local placement carries the inner group to x = 40 along with its new parent,
        // and the body with it.
        inner.SetParent(far, keepWorldPlacement: false);
        var body = Sprite("body", inner, order: 1);
        var loose = Sprite("loose", null, order: 2);
        host.Step();
        Assert.Equal(new[] { "loose" }, Drawn());

        // Without its own group the body falls back to the outer one, without any group it is always gathered.
        inner.GetComponent<CullingGroup>()!.Enabled = false;
        host.Step();
        Assert.Equal(new[] { "loose" }, Drawn());
        far.GetComponent<CullingGroup>()!.Enabled = false;
        // The body now stands in the middle of the view, so what follows depends on its groups and
        // not on its own position.
        body.Transform.Position = Vector2.Zero;
        host.Step();
        Assert.Equal(new[] { "body", "loose" }, Drawn());

        // The outer group's circle is still at x = 40, so the body is left out although it would
        // be visible by itself.
        far.GetComponent<CullingGroup>()!.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "loose" }, Drawn());

        // Moved under a far group, a loose sprite is culled with it; moved out again, it shows.
        body.SceneObject.SetParent(null, keepWorldPlacement: true);
        // The loose sprite keeps its place at the origin and is culled purely because of its new
        // group.
        loose.SceneObject.SetParent(far, keepWorldPlacement: true);
        host.Step();
        Assert.Equal(new[] { "body" }, Drawn());
        loose.SceneObject.SetParent(null, keepWorldPlacement: true);
        host.Step();
        Assert.Equal(new[] { "body", "loose" }, Drawn());
    }

    [Fact]
    public void ACameraThatDrawsOnlyAPartsLayerStillKeepsItsGroupInView()
    {
        const int PaintLayer = 5;
        // Root 0 is the camera made in the constructor. Its mask drops the paint layer, leaving
        // the smear to the second camera.
        var screen = Runtime.Scenes.ActiveScene.Roots[0].GetComponent<Camera>()!;
        screen.CullingMask = ~(1 << PaintLayer);
        var paint = Runtime.CreateObject("paint camera").AddComponent(new Camera { Target = new RenderTarget(8, 8), CullingMask = 1 << PaintLayer });
        paint.Transform.Position = new Vector2(40, 0);
        // The group's object is on layer 0, which the paint camera does not draw, yet that
        // camera's view must still count for the group.
        var sheep = Group("sheep", new Vector2(40, 0));
        Sprite("sheep.smear", sheep, order: 0).SceneObject.Layer = PaintLayer;

        host.Step();
        Assert.True(sheep.GetComponent<CullingGroup>()!.IsInView);
        Assert.Empty(Drawn());
        var list = Runtime.Rendering.DrawList;
        Assert.Equal(new[] { "sheep.smear" }, list.ItemsOf(list.Passes[1]).ToArray().Select(i => i.SpriteName!).ToArray());
    }

    [Fact]
    public void SkeletonOutOfViewKeepsItsTimeButWritesItsPoseOnlyInView()
    {
        var skeleton = TestRig.Spawn(host);
        var root = skeleton.SceneObject;
        root.AddComponent(new CullingGroup { Radius = GroupRadius });
        root.Transform.Position = new Vector2(40, 0);
        var completions = 0;
        skeleton.State!.SetAnimation(0, "nod", loop: true).Complete += _ => completions++;
        host.Step();
        var head = skeleton.GetPart("head").Transform;

        host.RunFor(2.25);
        Assert.True(skeleton.IsOutOfView);
        // Time runs on while out of view: a one-second loop played for about 2.25 seconds
        // completes at 1 and at 2.
        Assert.Equal(2, completions);
        var frozen = head.LocalRotation;

        root.Transform.Position = Vector2.Zero;
        host.Step(2);
        Assert.False(skeleton.IsOutOfView);
        Assert.NotEqual(frozen, head.LocalRotation);
        // The nod turns the head by as much as the time within its loop, so a track time of 2.3
        // would mean a rotation of 0.3, compared to three decimals.
        Assert.Equal(skeleton.State.GetCurrent(0)!.TrackTime % 1f, head.LocalRotation, 3);
    }

    /// <summary>
    /// Returns before any frame has run, so callers can subscribe to events before the first
    /// advance, and must step the host before the skeleton reports being out of view.
    /// </summary>
    private Skeleton SpawnOutOfView(float x, string animation, bool loop)
    {
        var skeleton = TestRig.Spawn(host);
        skeleton.SceneObject.AddComponent(new CullingGroup { Radius = GroupRadius });
        skeleton.Transform.Position = new Vector2(x, 0);
        skeleton.State!.SetAnimation(0, animation, loop);
        return skeleton;
    }

    /// <summary>How late an unseen skeleton's event may come: one turn's frames.</summary>
    private double Lateness => AnimationSystem.OutOfViewTurns * host.FrameSeconds + 1e-3;

    [Fact]
    public void SkeletonsOutOfViewAreLeftAloneUntilAnEventIsDueOrTheyHaveWaitedLongAndAdvanceEveryFrameOnceInView()
    {
        const double Played = 2.5;
        // Nods complete every second; jumps, one-shots of half a second, once.
        var skeletons = Enumerable.Range(0, 2 * AnimationSystem.OutOfViewTurns)
            .Select(i => i % 2 == 0 ? SpawnOutOfView(40 + i, "nod", loop: true) : SpawnOutOfView(40 + i, "jump", loop: false))
            .ToArray();
        var completions = skeletons.Select(_ => new List<double>()).ToArray();
        for (var i = 0; i < skeletons.Length; i++)
        {
            // A local per pass of the loop gives each handler its own list.
            var times = completions[i];
            skeletons[i].State!.Complete += _ => times.Add(Runtime.Time.GameTime);
        }
        // The animations were set with no frame run since, so track time and clock both count from
        // here.
        var started = Runtime.Time.GameTime;
        host.Step(2);
        Assert.All(skeletons, skeleton => Assert.True(skeleton.IsOutOfView));

        float[] Times() => skeletons.Select(skeleton => skeleton.State!.GetCurrent(0)!.TrackTime).ToArray();
        var advances = new int[skeletons.Length];
        for (var played = 0.0; played < Played; played += host.FrameSeconds)
        {
            var before = Times();
            host.Step();
            var after = Times();
            // An advance shows as a changed track time; skeletons left waiting keep the same value
            // from one frame to the next.
            for (var i = 0; i < skeletons.Length; i++)
                if (after[i] != before[i]) advances[i]++;
            // None is ahead of the clock, nor behind it by more than the longest wait and a turn.
            var clock = Runtime.Time.GameTime - started;
            // The bounds hold for the jumps too, so their track time has to keep running after
            // they complete.
            Assert.All(after, time => Assert.InRange(time, clock - AnimationSystem.OutOfViewLongestWait - Lateness, clock + 1e-3));
        }

        // The limit on advances allows one for each longest wait in the played time, one for each
        // event due, and two to spare.
        for (var i = 0; i < skeletons.Length; i++)
        {
            double[] due = i % 2 == 0 ? [1.0, 2.0] : [0.5];
            var came = completions[i].Select(time => time - started).ToArray();
            // Completions after the played time are left out of the count, as the loop's last
            // frame may run slightly past it.
            Assert.Equal(due.Length, came.Count(time => time <= Played));
            for (var c = 0; c < due.Length && c < came.Length; c++) Assert.InRange(came[c], due[c] - 1e-3, due[c] + Lateness);
            // Visited in turns, a skeleton would have been advanced every eighth frame; between its events and waits it was not.
            Assert.InRange(advances[i], 1, Played / AnimationSystem.OutOfViewLongestWait + due.Length + 2);
        }

        var seen = skeletons[0];
        seen.Transform.Position = Vector2.Zero;
        // One frame lets the move into view take effect before each further frame is required to
        // advance the skeleton.
        host.Step();
        for (var frame = 0; frame < 3; frame++)
        {
            var before = seen.State!.GetCurrent(0)!.TrackTime;
            host.Step();
            Assert.True(seen.State!.GetCurrent(0)!.TrackTime > before);
        }
    }

    [Theory]
    [InlineData("set")]
    [InlineData("queued")]
    [InlineData("sought")]
    public void AChangeToASkeletonWaitingOutOfViewTakesEffectFromTheClockNotFromItsLastAdvance(string change)
    {
        // The nod's first completion is a second away: after going out of view, the skeleton waits and falls behind.
        var skeleton = SpawnOutOfView(40, "nod", loop: true);
        var completed = new List<double>();
        skeleton.State!.Complete += entry => completed.Add(Runtime.Time.GameTime);
        host.RunFor(0.45);
        Assert.True(skeleton.IsOutOfView);
        // After about 0.45 seconds the skeleton's own track time lags the clock. A half-second
        // jump counted from a last advance near 0 would end near 0.5, while the right answer is
        // near 0.95.
        var changedAt = Runtime.Time.GameTime;

        // A half-second jump: set at once, queued on a cleared track, or the nod sought to half a second before its end.
        var expected = changedAt + 0.5;
        switch (change)
        {
            case "set":
                skeleton.State.SetAnimation(0, "jump", loop: false);
                break;
            case "queued":
                skeleton.State.ClearTrack(0);
                skeleton.State.AddAnimation(0, "jump", loop: false);
                break;
            default:
                // The nod lasts a second, so seeking to 0.5 leaves the same half second as the
                // jump.
                skeleton.State.GetCurrent(0)!.TrackTime = 0.5f;
                break;
        }
        // Drops anything recorded up to and during the change, so the first entry left belongs to
        // the changed animation.
        completed.Clear();
        host.RunFor(1.0);

        Assert.NotEmpty(completed);
        // May come one frame early through rounding to frames, or late by up to one turn.
        Assert.InRange(completed[0], expected - host.FrameSeconds - 1e-3, expected + Lateness);
    }

    [Fact]
    public void RadiusMustBePositive()
    {
        var group = new CullingGroup();
        // NaN compares false with everything, so a check written only as "zero or less" would let
        // it through.
        foreach (var bad in new[] { 0f, -1f, float.NaN, float.PositiveInfinity })
            Assert.Throws<ArgumentOutOfRangeException>(() => group.Radius = bad);
    }
}
