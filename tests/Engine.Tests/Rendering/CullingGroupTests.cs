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

    private SpriteRenderer Sprite(string name, SceneObject? parent, int order)
    {
        var sprite = Runtime.CreateObject(name, parent).AddComponent(new SpriteRenderer { Sprite = name, SortingOrder = order });
        Runtime.Rendering.Sprites.Register(name, new SpriteShape(SpriteShapeKind.Ellipse));
        return sprite;
    }

    private string[] Drawn()
    {
        var list = Runtime.Rendering.DrawList;
        return list.ItemsOf(list.Passes[0]).ToArray().Select(i => i.SpriteName!).ToArray();
    }

    [Fact]
    public void GroupsOutOfViewAreLeftOutWholeAndComeBackInOrder()
    {
        var near = Group("near", Vector2.Zero);
        var far = Group("far", new Vector2(40, 0));
        Sprite("near.body", near, order: 1);
        Sprite("far.body", far, order: 2);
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
        host.Step();
        Assert.True(far.GetComponent<CullingGroup>()!.IsInView);
        Assert.Equal(new[] { "near.body", "loose" }, Drawn());
    }

    [Fact]
    public void MembershipFollowsGroupsBeingDisabledAndObjectsMovingBetweenParents()
    {
        var far = Group("far", new Vector2(40, 0));
        var inner = Group("inner", Vector2.Zero);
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
        body.Transform.Position = Vector2.Zero;
        host.Step();
        Assert.Equal(new[] { "body", "loose" }, Drawn());

        far.GetComponent<CullingGroup>()!.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "loose" }, Drawn());

        // Moved under a far group, a loose sprite is culled with it; moved out again, it shows.
        body.SceneObject.SetParent(null, keepWorldPlacement: true);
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
        var screen = Runtime.Scenes.ActiveScene.Roots[0].GetComponent<Camera>()!;
        screen.CullingMask = ~(1 << PaintLayer);
        var paint = Runtime.CreateObject("paint camera").AddComponent(new Camera { Target = new RenderTarget(8, 8), CullingMask = 1 << PaintLayer });
        paint.Transform.Position = new Vector2(40, 0);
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
        Assert.Equal(2, completions);
        var frozen = head.LocalRotation;

        root.Transform.Position = Vector2.Zero;
        host.Step(2);
        Assert.False(skeleton.IsOutOfView);
        Assert.NotEqual(frozen, head.LocalRotation);
        Assert.Equal(skeleton.State.GetCurrent(0)!.TrackTime % 1f, head.LocalRotation, 3);
    }

    [Fact]
    public void SkeletonsOutOfViewAdvanceInTurnsKeepingTheirTimeAndEveryFrameAgainOnceTheirGroupComesIntoView()
    {
        const int PerTurn = 2;
        const int Turns = AnimationSystem.OutOfViewTurns;
        var skeletons = Enumerable.Range(0, PerTurn * Turns).Select(i =>
        {
            var skeleton = TestRig.Spawn(host);
            skeleton.SceneObject.AddComponent(new CullingGroup { Radius = GroupRadius });
            skeleton.Transform.Position = new Vector2(40 + i, 0);
            skeleton.State!.SetAnimation(0, "nod", loop: true);
            return skeleton;
        }).ToArray();
        host.Step(2);
        Assert.All(skeletons, skeleton => Assert.True(skeleton.IsOutOfView));

        float[] Times() => skeletons.Select(skeleton => skeleton.State!.GetCurrent(0)!.TrackTime).ToArray();
        int Advanced(float[] before) => Times().Zip(before).Count(pair => pair.First != pair.Second);
        for (var frame = 0; frame < 2 * Turns; frame++)
        {
            var before = Times();
            host.Step();
            Assert.Equal(PerTurn, Advanced(before));
        }
        // The animations started with the game's clock: none is more than a turn's frames behind it, and none ahead.
        var played = Runtime.Time.GameTime;
        Assert.All(Times(), time => Assert.InRange(time, played - Turns * host.FrameSeconds - 0.001, played + 0.001));

        skeletons[0].Transform.Position = Vector2.Zero;
        host.Step();
        for (var frame = 0; frame < 3; frame++)
        {
            var before = skeletons[0].State!.GetCurrent(0)!.TrackTime;
            host.Step();
            Assert.True(skeletons[0].State!.GetCurrent(0)!.TrackTime > before);
        }
    }

    [Fact]
    public void RadiusMustBePositive()
    {
        var group = new CullingGroup();
        foreach (var bad in new[] { 0f, -1f, float.NaN, float.PositiveInfinity })
            Assert.Throws<ArgumentOutOfRangeException>(() => group.Radius = bad);
    }
}
