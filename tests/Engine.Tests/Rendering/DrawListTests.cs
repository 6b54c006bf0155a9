/*
 * Checks how renderers and cameras become a draw list: one pass per camera, each with its items
 * from back to front. Add and AddSprite put components into the active scene of a headless host, a
 * step builds the list, and DrawnNames reads one pass back as sprite names. Since the list is
 * rebuilt by a step, changes to renderers show only after the next one. The tests cover sorting,
 * cameras and targets, view culling, placement, unknown sprites and allocation.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class DrawListTests
{
    private readonly HeadlessHost host = new();

    private Runtime Runtime => host.Runtime;

    /// <summary>
    /// Setup runs before the component joins its object, and the object joins the scene last, so
    /// the component already has its values when it becomes active.
    /// </summary>
    private T Add<T>(string name, Action<T>? setup = null, int layer = 0) where T : Component, new()
    {
        var target = new SceneObject(name) { Layer = layer };
        var component = new T();
        setup?.Invoke(component);
        target.AddComponent(component);
        Runtime.Scenes.ActiveScene.Add(target);
        return component;
    }

    /// <summary>
    /// Every sprite starts as the built-in circle; the name goes to the object only, so tests that
    /// compare names set Sprite themselves.
    /// </summary>
    private SpriteRenderer AddSprite(string name, int sortingLayer, int sortingOrder, int layer = 0) =>
        Add<SpriteRenderer>(name, s =>
        {
            s.Sprite = BuiltInSprites.Circle;
            s.SortingLayer = sortingLayer;
            s.SortingOrder = sortingOrder;
        }, layer);

    private string[] DrawnNames(int pass = 0)
    {
        var list = Runtime.Rendering.DrawList;
        var names = new List<string>();
        // Lines, meshes and texts are skipped, so an expected list of names says nothing about
        // them.
        foreach (var item in list.ItemsOf(list.Passes[pass]))
            if (item.Kind == DrawItemKind.Sprite) names.Add(item.SpriteName!);
        return names.ToArray();
    }

    [Fact]
    public void SortsBackToFrontByLayerThenOrderAndKeepsRegistrationOrderOnTies()
    {
        Add<Camera>("camera");
        AddSprite("front", sortingLayer: 2, sortingOrder: -5).Sprite = "front";
        AddSprite("tie1", 1, 3).Sprite = "tie1";
        AddSprite("back", 0, 100).Sprite = "back";
        AddSprite("tie2", 1, 3).Sprite = "tie2";
        AddSprite("low", 1, -1).Sprite = "low";
        var tie3 = AddSprite("tie3", 1, 3);
        tie3.Sprite = "tie3";
        foreach (var name in new[] { "front", "tie1", "back", "tie2", "low", "tie3" }) Runtime.Rendering.Sprites.Register(name, new SpriteShape(SpriteShapeKind.Ellipse));

        host.Step();
        Assert.Equal(new[] { "back", "low", "tie1", "tie2", "tie3", "front" }, DrawnNames());

        // Re-enabling registers again: it now comes last among equals.
        var tie1 = Runtime.Rendering.DrawList.Items[2];
        Assert.Equal("tie1", tie1.SpriteName);
        // Roots follow the order of adding: the camera is 0, "front" 1 and "tie1" 2. That differs
        // from the draw list, where "tie1" is also at 2 but behind "back" and "low".
        var renderer = (SpriteRenderer)Runtime.Scenes.ActiveScene.Roots[2].Components[0];
        renderer.Enabled = false;
        renderer.Enabled = true;
        // Hiding removes the item from the list without disabling the renderer.
        tie3.Visible = false;
        host.Step();
        Assert.Equal(new[] { "back", "low", "tie2", "tie1", "front" }, DrawnNames());
    }

    [Fact]
    public void SortsLayersAndOrdersAtTheEndsOfTheirRange()
    {
        Add<Camera>("camera");
        // Comparing by subtraction would wrap at these ends: int.MinValue - 1 becomes
        // int.MaxValue. "top" has the highest layer with the lowest order, so it also shows that
        // layer outranks order.
        var keys = new (string Name, int Layer, int Order)[]
        {
            ("top", int.MaxValue, int.MinValue), ("high", 1, int.MaxValue), ("zero", 0, 0), ("under", 0, -1),
            ("lowest", int.MinValue, int.MaxValue), ("below", -1, int.MinValue), ("least", 0, int.MinValue),
        };
        foreach (var (name, layer, order) in keys)
        {
            AddSprite(name, layer, order).Sprite = name;
            Runtime.Rendering.Sprites.Register(name, new SpriteShape(SpriteShapeKind.Ellipse));
        }

        host.Step();
        Assert.Equal(new[] { "lowest", "below", "least", "under", "zero", "high", "top" }, DrawnNames());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    public void KeepsBackToFrontWhenOrdersChangeBetweenFrames(int reorderedEachFrame)
    {
        Add<Camera>("camera");
        var sprites = new List<SpriteRenderer>();
        // Two sorting layers of twenty sprites each, starting with distinct orders. Later random
        // orders from -50 to 49 bring in ties.
        for (var i = 0; i < 40; i++) sprites.Add(AddSprite("s" + i, i % 2, i));
        foreach (var sprite in sprites) sprite.Sprite = sprite.SceneObject.Name;
        var random = new System.Random(3);
        for (var frame = 0; frame < 20; frame++)
        {
            // Few changes keep last frame's order nearly right; many shuffle it beyond repair by insertion.
            for (var n = 0; n < reorderedEachFrame; n++) sprites[random.Next(sprites.Count)].SortingOrder = random.Next(-50, 50);
            if (frame == 5) sprites[7].Enabled = false;
            // Enabling gives the sprite a new registration, so from here on it comes after the
            // others with equal layer and order.
            if (frame == 9) sprites[7].Enabled = true;
            if (frame == 12) sprites.Add(AddSprite("late", 0, -100));
            // A no-op until "late" joins with the circle's name, which is then replaced by its
            // own.
            sprites[^1].Sprite = sprites[^1].SceneObject.Name;
            host.Step();

            var expected = new List<SpriteRenderer>(sprites);
            expected.RemoveAll(s => !s.IsActiveAndEnabled);
            // List.Sort is not stable, but the registration sequence settles ties, so the expected
            // order is unambiguous.
            expected.Sort((a, b) => a.SortingLayer != b.SortingLayer ? a.SortingLayer.CompareTo(b.SortingLayer)
                : a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder)
                : a.RegistrationSequence.CompareTo(b.RegistrationSequence));
            Assert.Equal(expected.ConvertAll(s => s.Sprite), DrawnNames());
        }
    }

    [Fact]
    public void CamerasDrawInDepthOrderWithTheirTargetsClearFlagsAndLayers()
    {
        var paint = new RenderTarget(64, 32);
        // Added first but with the higher depth, so its pass must come second.
        var main = Add<Camera>("main", c =>
        {
            c.Depth = 1;
            c.CullingMask = 1 << 0;
            c.BackgroundColor = Color.White;
        });
        var smear = Add<Camera>("smear", c =>
        {
            c.Depth = 0;
            c.Target = paint;
            c.ClearFlag = CameraClear.Nothing;
            c.CullingMask = 1 << 5;
            c.OrthographicSize = 2f;
        });
        main.Transform.Position = new Vector2(3, 4);
        main.ShakeOffset = new Vector2(0.5f, 0);
        // Each sprite stands at the centre of the camera meant to draw it, so the view does not
        // cull it.
        AddSprite("field", 0, 0, layer: 0).Transform.Position = main.Transform.Position;
        AddSprite("brush", 0, 0, layer: 5);

        host.Step();
        var passes = Runtime.Rendering.DrawList.Passes;
        Assert.Equal(2, passes.Length);

        Assert.Same(smear, passes[0].Camera);
        Assert.Same(paint, passes[0].Target);
        Assert.False(passes[0].Clear);
        // A camera with a target takes its aspect from it, 64 / 32 = 2; the screen camera uses 540
        // / 960.
        Assert.Equal(2f, passes[0].Aspect);
        Assert.Equal(2f, passes[0].HalfHeight);
        Assert.Single(Runtime.Rendering.DrawList.ItemsOf(passes[0]).ToArray(), i => i.Layer == 5);

        Assert.Same(main, passes[1].Camera);
        Assert.Null(passes[1].Target);
        Assert.True(passes[1].Clear);
        Assert.Equal(Color.White, passes[1].ClearColor);
        // The shake offset shifts the view only: 3 + 0.5 gives 3.5.
        Assert.Equal(new Vector2(3.5f, 4), passes[1].ViewCentre);
        Assert.Equal(540f / 960f, passes[1].Aspect);
        Assert.Single(Runtime.Rendering.DrawList.ItemsOf(passes[1]).ToArray(), i => i.Layer == 0);
        Assert.Same(main, Runtime.Rendering.MainCamera);

        // A camera whose target has been released gets no pass, which leaves the main camera's.
        paint.Release();
        host.Step();
        Assert.Single(Runtime.Rendering.DrawList.Passes.ToArray());
    }

    [Fact]
    public void EachPassListsOnlyWhatItsCameraCanSeeInTheSameOrder()
    {
        // The screen shows x -2.8..2.8, y -5..5; the picture camera shows 98..102, -1..1.
        Add<Camera>("screen");
        var picture = Add<Camera>("picture", c =>
        {
            c.Target = new RenderTarget(64, 32);
            c.OrthographicSize = 1f;
            c.Depth = 1;
        });
        picture.Transform.Position = new Vector2(100, 0);
        var roaming = AddSprite("roaming", 0, 5);
        var sprites = new[] { AddSprite("back", 0, 0), AddSprite("far", 0, 1), AddSprite("edge", 0, 2), roaming, AddSprite("front", 0, 9) };
        foreach (var sprite in sprites) sprite.Sprite = sprite.SceneObject.Name;
        sprites[1].Transform.Position = new Vector2(0, 50);
        // Turned a quarter and stretched, its long side reaches just over the screen's right edge.
        sprites[2].Size = new Vector2(1, 4);
        // The turned sprite is 4 wide, so from x = 4.5 it reaches back to 2.5, inside the edge at
        // about 2.8. Judged by its unturned width of 1 it would stop at 4 and be culled wrongly.
        sprites[2].Transform.Position = new Vector2(4.5f, 0);
        sprites[2].Transform.Rotation = MathF.PI / 2f;
        Add<LineRenderer>("line", l => l.SetPoints([new Vector2(0, 50), new Vector2(1, 50)]));

        host.Step();
        Assert.Equal(new[] { "back", "edge", "roaming", "front" }, DrawnNames(0));
        // The line lies at y = 50, far above the view, and is still listed, unlike the sprite
        // "far" at the same height.
        Assert.Single(Runtime.Rendering.DrawList.ItemsOf(Runtime.Rendering.DrawList.Passes[0]).ToArray(), i => i.Kind == DrawItemKind.Line);

        // Both sprites move into the picture camera's view, where "back" must still come before
        // "roaming" by sorting order.
        roaming.Transform.Position = new Vector2(100.5f, 0);
        sprites[0].Transform.Position = new Vector2(99, 0.5f);
        host.Step();
        Assert.Equal(new[] { "edge", "front" }, DrawnNames(0));
        Assert.Equal(new[] { "back", "roaming" }, DrawnNames(1));

        roaming.Transform.Position = Vector2.Zero;
        host.Step();
        Assert.Equal(new[] { "edge", "roaming", "front" }, DrawnNames(0));
    }

    [Fact]
    public void SpritePlacementHonoursPivotFlipAndObjectPlacement()
    {
        // The camera follows the sprite to x = 10 so that it is in view.
        Add<Camera>("camera").Transform.Position = new Vector2(10, 0);
        var sprite = Add<SpriteRenderer>("sprite", s =>
        {
            s.Sprite = BuiltInSprites.Rectangle;
            s.Size = new Vector2(2, 4);
            s.Pivot = Vector2.Zero;
            s.FlipX = true;
        });
        sprite.Transform.Position = new Vector2(10, 0);
        sprite.Transform.LocalScale = new Vector2(1, 0.5f);

        host.Step();
        var item = Runtime.Rendering.DrawList.Items[0];
        Assert.Equal(DrawItemKind.Sprite, item.Kind);
        // Size stays unscaled; the object's scale is carried by the world matrix.
        Assert.Equal(new Vector2(2, 4), item.Size);
        // Pivot at the bottom left, mirrored about it: the centre lands left of the object.
        Assert.Equal(new Vector2(9, 1), Vector2.Transform(Vector2.Zero, item.World));
        // The top right corner is (2, 4) from the pivot. Mirroring gives (-2, 4), the half scale
        // (-2, 2), and the object's position (8, 2).
        Assert.Equal(new Vector2(8, 2), Vector2.Transform(new Vector2(1, 2), item.World));
    }

    [Fact]
    public void UnknownSpriteIsReportedOnceAndDrawnAsMagentaBox()
    {
        var errors = new List<string>();
        Runtime.Log.EntryWritten += entry =>
        {
            if (entry.Kind == LogKind.Error) errors.Add(entry.Message);
        };
        Add<Camera>("camera");
        var odd = Add<SpriteRenderer>("odd", s =>
        {
            s.Sprite = "no-such-sprite";
            s.Color = Color.Black;
        });

        // Three frames draw the unknown sprite three times, but the log must hold one error.
        host.Step(3);
        Assert.Equal(new[] { "Unknown sprite \"no-such-sprite\": drawn as a magenta box." }, errors);
        var item = Runtime.Rendering.DrawList.Items[0];
        Assert.Same(SpriteLibrary.MissingShape, item.Shape);
        // The missing colour replaces the renderer's own black, which comes back once the name is
        // registered.
        Assert.Equal(SpriteLibrary.MissingColor, item.Color);

        // Registering the name later is enough; the renderer itself is not touched.
        Runtime.Rendering.Sprites.Register("no-such-sprite", new SpriteShape(SpriteShapeKind.Triangle));
        host.Step();
        Assert.Equal(SpriteShapeKind.Triangle, Runtime.Rendering.DrawList.Items[0].Shape!.Kind);
        Assert.Equal(Color.Black, Runtime.Rendering.DrawList.Items[0].Color);

        odd.Sprite = BuiltInSprites.Ring;
        host.Step();
        Assert.Equal(SpriteShapeKind.Ring, Runtime.Rendering.DrawList.Items[0].Shape!.Kind);
    }

    [Fact]
    public void MeshLineAndTextItemsCarryTheirRenderersData()
    {
        Add<Camera>("camera");
        var mesh = new Mesh();
        mesh.SetVertices([new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1)]);
        mesh.SetTriangles([0, 1, 2]);
        Add<MeshRenderer>("mesh", m => m.Mesh = mesh).Transform.Position = new Vector2(1, 1);
        var line = Add<LineRenderer>("line", l =>
        {
            l.SetPoints([Vector2.Zero, Vector2.One]);
            // In local space the points move with the object, so the item's world matrix carries
            // its translation.
            l.UseWorldSpace = false;
            l.SortingOrder = 1;
        });
        line.Transform.Position = new Vector2(5, 0);
        Add<TextRenderer>("text", t =>
        {
            t.Text = "Baa";
            t.SortingOrder = 2;
        });
        // A single point makes no line and an empty mesh has nothing to fill, so neither adds an
        // item and the count stays at 3.
        Add<LineRenderer>("too short", l => l.SetPoints([Vector2.Zero]));
        Add<MeshRenderer>("empty mesh", m => m.Mesh = new Mesh());

        host.Step();
        var items = Runtime.Rendering.DrawList.Items;
        Assert.Equal(3, items.Length);
        // Indexing by position works because the sorting orders are 0 for the mesh, 1 for the line
        // and 2 for the text.
        Assert.Same(mesh, items[0].Mesh);
        Assert.Equal(new Vector2(1, 1), items[0].World.Translation);
        Assert.Same(line, items[1].Line);
        Assert.Equal(new Vector2(5, 0), items[1].World.Translation);
        Assert.Equal("Baa", items[2].Text!.Text);
    }

    [Fact]
    public void BuildingTheDrawListAllocatesNothingAfterWarmUp()
    {
        Add<Camera>("camera").SceneObject.AddComponent<CameraBrain>();
        var target = Runtime.CreateObject("dog");
        var follow = Add<VirtualCamera>("follow", v =>
        {
            v.Follow = target.Transform;
            v.FollowDamping = 0.3f;
        });
        Add<VirtualCamera>("menu", v => v.Priority = -1);
        var paint = new RenderTarget(16, 16);
        Add<Camera>("smear", c =>
        {
            c.Target = paint;
            c.ClearFlag = CameraClear.Nothing;
        });
        Add<RenderTargetRenderer>("paint", r => r.Target = paint);
        for (var i = 0; i < 50; i++) AddSprite("s" + i, i % 3, 50 - i);
        var mesh = new Mesh();
        mesh.SetVertices([Vector2.Zero, Vector2.UnitX, Vector2.UnitY]);
        mesh.SetTriangles([0, 1, 2]);
        var meshRenderer = Add<MeshRenderer>("mesh", m => m.Mesh = mesh);
        var line = Add<LineRenderer>("line", l => l.Gradient = Gradient.Between(Color.White, Color.Black));
        Add<TextRenderer>("text", t => t.Text = "Wool");
        // Keeps the path for unknown sprites in the measured frames, while its one log entry falls
        // in the warm-up.
        Add<SpriteRenderer>("missing", s => s.Sprite = "missing");
        // Filled again on each frame, so the test adds no allocations of its own.
        var points = new Vector2[8];
        var colors = new Color[3];

        void Frame(int n)
        {
            for (var i = 0; i < points.Length; i++) points[i] = new Vector2(i, n % 7);
            line.SetPoints(points);
            Array.Fill(colors, new Color(1, 1, 1, (n % 10) / 10f));
            mesh.SetColors(colors);
            meshRenderer.SortingOrder = n % 5;
            target.Transform.Position = new Vector2(n, 0);
            // Every twentieth frame the following camera drops to -2, below the menu camera's -1,
            // so switching between virtual cameras is measured too. Frame 0 already does so in the
            // warm-up.
            follow.Priority = n % 20 == 0 ? -2 : 0;
            host.Step();
        }

        // The first frames may grow buffers and log the missing sprite; only what comes after them
        // must be free of allocation.
        for (var n = 0; n < 10; n++) Frame(n);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var n = 0; n < 100; n++) Frame(n);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Confirms that both cameras were really drawing, since an empty list would also allocate
        // nothing.
        Assert.Equal(2, Runtime.Rendering.DrawList.Passes.Length);
    }
}
