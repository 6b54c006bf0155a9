using System.Numerics;
using Engine.Animation;
using Engine.Cameras;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Animation;

/// <summary>The default camera shows x -2.8125..2.8125, y -5..5.</summary>
public class SkeletonDrawnAsOneTests
{
    private const float Tolerance = 1e-5f;

    private readonly HeadlessHost host = new(frameSeconds: 1.0 / 16.0);
    private readonly Camera camera;

    public SkeletonDrawnAsOneTests() => camera = Runtime.CreateObject("camera").AddComponent<Camera>();

    private Runtime Runtime => host.Runtime;

    /// <summary>
    /// A shadow under a body whose far leg is behind it, a turned head and an eye on the head that ties with it in
    /// draw order (so it comes after it). Each part's sprite is named after it.
    /// </summary>
    private static SkeletonData Rig() => new(
        "critter",
        new[]
        {
            Part("shadow", null, new Vector2(0f, -0.3f), drawOrder: 0),
            Part("body", null, Vector2.Zero, drawOrder: 10),
            Part("head", "body", new Vector2(0.4f, 0.2f), drawOrder: 20) with { Rotation = 0.4f },
            Part("eye", "head", new Vector2(0.05f, 0.05f), drawOrder: 20),
            Part("legFar", "body", new Vector2(-0.2f, -0.2f), drawOrder: 2),
        },
        new[] { new AnimationClip("nod", 1f).Rotate("head", new Key<float>(0f, 0f), new Key<float>(1f, 1f)) });

    private static PartData Part(string name, string? parent, Vector2 position, int drawOrder) => new(name)
    {
        Parent = parent,
        Position = position,
        Attachment = new Attachment(name, name, new Vector2(0.2f, 0.1f)),
        DrawOrder = drawOrder,
    };

    private Skeleton Spawn(string name, Vector2 position, int sortingOrder, int sortingLayer = 0, SceneObject? parent = null, int layer = 0)
    {
        var owner = Runtime.CreateObject(name, parent);
        owner.Layer = layer;
        owner.Transform.LocalPosition = position;
        return owner.AddComponent(new Skeleton { Data = Rig(), DrawsAsOne = true, SortingLayer = sortingLayer, SortingOrder = sortingOrder });
    }

    private SpriteRenderer Sprite(string name, int sortingLayer, int sortingOrder) =>
        Runtime.CreateObject(name).AddComponent(new SpriteRenderer { Sprite = name, SortingLayer = sortingLayer, SortingOrder = sortingOrder });

    private ReadOnlySpan<DrawItem> Drawn(int pass = 0)
    {
        var list = Runtime.Rendering.DrawList;
        return list.ItemsOf(list.Passes[pass]);
    }

    /// <summary>Sprite names, those of a skeleton standing above the middle of the view marked "up".</summary>
    private string[] DrawnNames()
    {
        var names = new List<string>();
        foreach (var item in Drawn()) names.Add(item.World.Translation.Y > 1f ? "up." + item.SpriteName : item.SpriteName!);
        return names.ToArray();
    }

    [Fact]
    public void EachSkeletonIsDrawnWholeAtItsOrderBackToFrontByDrawOrder()
    {
        var back = Spawn("back", new Vector2(0f, 2f), sortingOrder: 0);
        var front = Spawn("front", new Vector2(0f, -2f), sortingOrder: 5);
        Sprite("between", 0, 3);
        host.Step();
        string[] whole = ["up.shadow", "up.legFar", "up.body", "up.head", "up.eye", "between", "shadow", "legFar", "body", "head", "eye"];
        Assert.Equal(whole, DrawnNames());

        // A rebuilt rig is drawn as one again, and only the new parts are drawn.
        back.Initialize(overwrite: true);
        host.Step();
        Assert.Equal(whole, DrawnNames());

        // Part by part, each at its skeleton's order plus its draw order, the two interleave.
        back.DrawsAsOne = false;
        front.DrawsAsOne = false;
        host.Step();
        Assert.Equal(
            new[] { "up.shadow", "up.legFar", "between", "shadow", "legFar", "up.body", "body", "up.head", "up.eye", "head", "eye" },
            DrawnNames());

        // Switched on again on a built rig, the one behind is whole again (the front one's parts all lie above 3).
        back.DrawsAsOne = true;
        host.Step();
        Assert.Equal(whole, DrawnNames());

        // A new order moves the whole drawing; drawn part by part again, each part is at the new order plus its draw order.
        back.SortingOrder = 4;
        host.Step();
        Assert.Equal(["between", "up.shadow", "up.legFar", "up.body", "up.head", "up.eye", "shadow", "legFar", "body", "head", "eye"], DrawnNames());
        back.DrawsAsOne = false;
        host.Step();
        Assert.Equal(["between", "up.shadow", "shadow", "up.legFar", "legFar", "up.body", "body", "up.head", "up.eye", "head", "eye"], DrawnNames());
    }

    [Fact]
    public void APartPutOnAnotherLayerIsDrawnAmongThatLayersDrawingsThroughARebuildAndComesBackWhenPutBack()
    {
        Sprite("ground5", 0, 5);
        Sprite("ground15", 0, 15);
        var skeleton = Spawn("critter", Vector2.Zero, sortingOrder: 0, sortingLayer: 1);
        string[] onTheGround = ["ground5", "shadow", "ground15", "legFar", "body", "head", "eye"];
        skeleton.SetPartSorting("shadow", sortingLayer: 0, sortingOrder: 10);
        host.Step(2);
        Assert.Equal(onTheGround, DrawnNames());

        skeleton.Initialize(overwrite: true);
        host.Step();
        Assert.Equal(onTheGround, DrawnNames());

        skeleton.ClearPartSorting("shadow");
        host.Step();
        Assert.Equal(new[] { "ground5", "ground15", "shadow", "legFar", "body", "head", "eye" }, DrawnNames());
    }

    [Fact]
    public void WhatIsDrawnIsWhatThePartsSayAsTheRigMovesTurnsAndIsAdjustedAfterEachPose()
    {
        var twins = SpawnTwins();
        var frame = 0;
        foreach (var twin in twins)
        {
            twin.State!.SetAnimation(0, "nod", loop: true);
            twin.Posed += posed =>
            {
                // After every pose the eye is pushed further off the head and the body faded further.
                posed.GetPart("eye").Transform.LocalPosition = new Vector2(0.05f * frame, 0.05f);
                posed.GetPart("body").Renderer.Color = Color.White.WithAlpha(1f - 0.1f * frame);
            };
        }

        for (frame = 0; frame < 6; frame++)
        {
            foreach (var twin in twins)
            {
                twin.Transform.Position = new Vector2(0.1f * frame, frame % 3 == 0 ? 0f : -0.5f);
                twin.FlipX = frame >= 3;
            }
            host.Step();
            Assert.Equal(twins[0].Parts.Count, Drawn(pass: 0).Length);
            AssertTwinsDrawnAlike();
        }
    }

    public static TheoryData<string> PartChanges => new(PartChangesByName.Keys);

    /// <summary>
    /// Changes made straight to the head's renderer (which its pose does not undo while it only turns), and how each
    /// is undone; a sprite registered stays. The head's sprite is known, so its tint shows.
    /// </summary>
    private static readonly Dictionary<string, (Action<Runtime, SpriteRenderer> Make, Action<SpriteRenderer>? Undo)> PartChangesByName = new()
    {
        ["renamed"] = ((_, part) => part.Sprite = BuiltInSprites.Circle, part => part.Sprite = "head"),
        ["renamed to nothing"] = ((_, part) => part.Sprite = "", part => part.Sprite = "head"),
        ["its sprite replaced"] = ((runtime, part) => runtime.Rendering.Sprites.Register(part.Sprite, new SpriteShape(SpriteShapeKind.Triangle)), null),
        ["resized"] = ((_, part) => part.Size = new Vector2(0.5f, 0.3f), part => part.Size = new Vector2(0.2f, 0.1f)),
        ["pivoted"] = ((_, part) => part.Pivot = Vector2.Zero, part => part.Pivot = new Vector2(0.5f, 0.5f)),
        ["mirrored"] = ((_, part) => part.FlipY = true, part => part.FlipY = false),
        ["tinted"] = ((_, part) => part.Color = new Color(0.2f, 0.4f, 0.6f, 0.8f), part => part.Color = Color.White),
        ["hidden"] = ((_, part) => part.Visible = false, part => part.Visible = true),
        ["switched off"] = ((_, part) => part.Enabled = false, part => part.Enabled = true),
        ["put on another layer"] = ((_, part) => part.SortingLayer = 3, part => part.SortingLayer = 0),
    };

    [Theory]
    [MemberData(nameof(PartChanges))]
    public void AChangeMadeToAPartsRendererIsDrawnFromTheNextFrameAndSoIsItsUndoing(string change)
    {
        Runtime.Rendering.Sprites.Register("head", new SpriteShape(SpriteShapeKind.Ellipse));
        var twins = SpawnTwins();
        host.Step();
        var (make, undo) = PartChangesByName[change];
        var unchanged = DrawnAsOne();

        foreach (var twin in twins) make(Runtime, twin.GetPart("head").Renderer);
        host.Step();
        AssertTwinsDrawnAlike();
        Assert.NotEqual(unchanged, DrawnAsOne());

        if (undo == null) return;
        // Drawn part by part, a head switched on again comes after the eye it ties with: compared with itself only.
        foreach (var twin in twins) undo(twin.GetPart("head").Renderer);
        host.Step();
        Assert.Equal(unchanged, DrawnAsOne());
    }

    /// <summary>
    /// The same critter twice, drawn as one and part by part (from each part's own world placement) on an object
    /// layer that a second camera alone shows: the second camera's items are what is right.
    /// </summary>
    private Skeleton[] SpawnTwins()
    {
        camera.CullingMask = 1 << 0;
        Runtime.CreateObject("part by part camera").AddComponent(new Camera { Depth = 1, CullingMask = 1 << 1 });
        var twins = new[] { Spawn("as one", Vector2.Zero, 0), Spawn("part by part", Vector2.Zero, 0, layer: 1) };
        twins[1].DrawsAsOne = false;
        return twins;
    }

    private void AssertTwinsDrawnAlike()
    {
        var asOne = Drawn(pass: 0).ToArray();
        var partByPart = Drawn(pass: 1).ToArray();
        Assert.Equal(partByPart.Select(LookOf), asOne.Select(LookOf));
        for (var i = 0; i < asOne.Length; i++) AssertNear(partByPart[i].World, asOne[i].World);
    }

    private static (string? Sprite, Color Color, Vector2 Size, SpriteShape? Shape) LookOf(DrawItem item) => (item.SpriteName, item.Color, item.Size, item.Shape);

    private (string? Sprite, Color Color, Vector2 Size, SpriteShape? Shape, Matrix3x2 World)[] DrawnAsOne() =>
        Drawn(pass: 0).ToArray().Select(item => (item.SpriteName, item.Color, item.Size, item.Shape, item.World)).ToArray();

    [Fact]
    public void PartsUnderACullingGroupOfTheirOwnAreDrawnOnTheirOwnOnceTheSkeletonStopsDrawingThemAndNotTwiceAfter()
    {
        var skeleton = Spawn("critter", Vector2.Zero, sortingOrder: 0);
        skeleton.GetPart("body").SceneObject.AddComponent(new CullingGroup { Radius = 5f });
        Sprite("front", 0, 15);
        host.Step();
        string[] asOne = ["shadow", "legFar", "body", "head", "eye", "front"];
        Assert.Equal(asOne, DrawnNames());

        skeleton.DrawsAsOne = false;
        host.Step();
        Assert.Equal(["shadow", "legFar", "body", "front", "head", "eye"], DrawnNames());

        skeleton.DrawsAsOne = true;
        host.Step();
        Assert.Equal(asOne, DrawnNames());
    }

    [Fact]
    public void ASkeletonIsCulledWholeByItsGroupAndItsPartsEachByTheView()
    {
        var group = Runtime.CreateObject("group");
        group.AddComponent(new CullingGroup { Radius = 1f });
        group.Transform.Position = new Vector2(40f, 0f);
        var skeleton = Spawn("critter", Vector2.Zero, sortingOrder: 0, parent: group);
        host.Step();
        Assert.Empty(DrawnNames());

        group.Transform.Position = Vector2.Zero;
        skeleton.Posed += posed => posed.GetPart("eye").Transform.LocalPosition = new Vector2(20f, 0f);
        // Out of view the skeleton was not posed; it is from the frame after it came into view.
        host.Step(2);
        Assert.Equal(new[] { "shadow", "legFar", "body", "head" }, DrawnNames());
    }

    [Fact]
    public void ARigJustOutsideTheViewIsNotPosedUntilItComesIntoViewAndThenIsDrawnAtItsTime()
    {
        var group = Runtime.CreateObject("group");
        var culling = group.AddComponent(new CullingGroup { Radius = 1f });
        // In the view widened by the group's radius, but not in the view itself.
        group.Transform.Position = new Vector2(4.3f, 0f);
        var skeleton = Spawn("critter", Vector2.Zero, sortingOrder: 0, parent: group);
        skeleton.State!.SetAnimation(0, "nod", loop: true);
        var poses = 0;
        skeleton.Posed += _ => poses++;
        host.Step();
        poses = 0;

        host.Step(3);
        Assert.True(culling.IsInView);
        Assert.False(skeleton.IsOutOfView);
        Assert.Equal(0, poses);
        Assert.Empty(DrawnNames());

        group.Transform.Position = new Vector2(2f, 0f);
        host.Step();
        Assert.Equal(1, poses);
        var head = Drawn().ToArray().Single(item => item.SpriteName == "head").World;
        var nod = skeleton.State.GetCurrent(0)!.TrackTime % 1f;
        Assert.Equal(0.4f + nod, MathF.Atan2(head.M12, head.M11), 3);
    }

    private static void AssertNear(Matrix3x2 expected, Matrix3x2 actual)
    {
        float[] want = [expected.M11, expected.M12, expected.M21, expected.M22, expected.M31, expected.M32];
        float[] got = [actual.M11, actual.M12, actual.M21, actual.M22, actual.M31, actual.M32];
        for (var i = 0; i < want.Length; i++) Assert.Equal(want[i], got[i], Tolerance);
    }
}
