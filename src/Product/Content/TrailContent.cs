using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Korvi.Maths;
using Product.Content.Maps;
using Product.Dog;
using Product.Maps;
using Product.Trail;

namespace Product.Content;

/// <summary>
/// The dog's trail of paw prints and what a closed loop of it does: the white area that fades, the puff where each
/// looped sheep leaves, and the number of sheep taken. A loop has to close before its first prints fade, so at a
/// full run it can be about 19 units round: wide enough for a small group, too short to sweep the field.
/// </summary>
public static class TrailContent
{
    public const string TRAIL = "Trail";
    public const string DOT = "Paw Print";
    public const string CLOSED_AREA = "Closed Area";
    public const string COUNTER = "Loop Counter";
    public const string PUFF = "Loop Puff";

    public const float DOTS_DISTANCE = 0.4f;
    public const float DOT_DURATION = 4f;
    public const int MAX_DOTS = 80;
    public const int MIN_DOTS_PER_LOOP = 10;
    public const float AREA_FADE_DURATION = 0.5f;
    public const int MAX_SHEEP_PER_LOOP = 20;

    /// <summary>Every sheep of the largest flock and then some: herded sheep in the loop are reported but not taken.</summary>
    public const int MAX_OVERLAPS_PER_LOOP = 64;

    public const float COUNTER_FONT_SIZE = 0.9f;
    public const float COUNTER_DURATION = 1.1f;
    public const float COUNTER_RISE = 0.8f;
    public const float COUNTER_POP_GROWTH = 0.35f;

    /// <summary>The plus sign tucks up to the number: the font's own spacing is wide at this size.</summary>
    public const float COUNTER_PLUS_GAP = -0.08f;

    public const float PUFF_DURATION = 0.45f;
    public const int PUFF_TUFTS = 7;
    public const float PUFF_SPREAD = 0.42f;
    public const float PUFF_TUFT_DIAMETER = 0.42f;
    public const float PUFF_START_SCALE = 0.6f;
    public const float PUFF_END_SCALE = 1.25f;

    /// <summary>Over the tufts and flowers, under the fence's far side.</summary>
    private const int AreaOrder = 60;
    private const int PrintOrder = 61;
    private const int PadSegments = 14;
    private const int ToeSegments = 10;

    /// <summary>The area shows the grass through it.</summary>
    public static readonly Color AreaTint = Color.White.WithAlpha(0.6f);

    public static readonly Color CounterColor = Color.FromHex(0xFFFFFF);
    public static readonly Color CounterShadowColor = Color.FromHex(0x2E5A1C, 0.55f);
    private static readonly Vector2 CounterShadowOffset = new(0.05f, -0.05f);
    private static readonly Vector2 PlusOffset = new(-COUNTER_PLUS_GAP, 0f);
    private const int CounterShadowOrder = 0;
    private const int CounterOrder = 1;
    public static readonly Color PuffColor = Color.FromHex(0xFFFDF5, 0.95f);

    /// <summary>Fresh prints show clearly on the grass and fade out over the second half of their life.</summary>
    public static Gradient DotColorOverTime { get; } = new(
        new GradientKey(0f, Color.White.WithAlpha(0.75f)),
        new GradientKey(0.5f, Color.White.WithAlpha(0.6f)),
        new GradientKey(1f, Color.White.WithAlpha(0f)));

    /// <summary>
    /// Puts the trail in the scene, following <paramref name="dog"/>: its ring, the closed-area object (hidden
    /// until a loop shows it) and the counter. The trail starts afresh whenever the game places the dog.
    /// </summary>
    public static ObjectsBasedDottedTrail AddTo(Scene scene, PlayerMovementController dog)
    {
        ArgumentNullException.ThrowIfNull(dog);
        var trail = AddTo(scene, dog.Transform);
        dog.Placed += trail.Restart;
        return trail;
    }

    /// <summary>Puts the trail in the scene, tracing <paramref name="followed"/>.</summary>
    public static ObjectsBasedDottedTrail AddTo(Scene scene, Transform followed)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var (area, collector) = ClosedArea(scene);
        return scene.CreateObject(TRAIL).AddComponent(new ObjectsBasedDottedTrail
        {
            TransformToFollow = followed,
            DotTemplate = new Template(DOT, BuildDot),
            MaxDots = MAX_DOTS,
            DotDuration = DOT_DURATION,
            DotsDistance = DOTS_DISTANCE,
            MinDotsPerLoop = MIN_DOTS_PER_LOOP,
            DotColorOverTime = DotColorOverTime,
            ClosedAreaEffect = area,
            Collector = collector,
        });
    }

    private static (ClosedAreaEffect Effect, SheepCollectorPolygon Collector) ClosedArea(Scene scene)
    {
        var counter = Counter(scene);
        var area = new SceneObject(CLOSED_AREA);
        area.SetActive(false);
        var renderer = area.AddComponent(new MeshRenderer { Color = AreaTint, SortingLayer = SortingLayers.FLAT, SortingOrder = AreaOrder });
        var polygon = area.AddComponent(new PolygonWithMesh { MeshRenderer = renderer });
        var effect = area.AddComponent(new ClosedAreaEffect
        {
            Polygon = polygon,
            Duration = AREA_FADE_DURATION,
            ColorEaseType = EaseType.SmoothStart,
        });
        var collector = area.AddComponent(new SheepCollectorPolygon
        {
            Polygon = polygon,
            SheepCollectedEffectTemplate = Puff,
            TotalSheepCollectedEffect = counter,
            ContactFilter = new ContactFilter2D(PhysicsLayers.Mask(PhysicsLayers.SHEEP), useTriggers: false),
            MaxPossibleSheepAtATime = MAX_SHEEP_PER_LOOP,
            MaxOverlapsAtATime = MAX_OVERLAPS_PER_LOOP,
            // A puff for every sheep of the fullest loop, so that no loop makes the pool grow in play.
            EffectsPoolSize = MAX_SHEEP_PER_LOOP,
        });
        scene.Add(area);
        return (effect, collector);
    }

    /// <summary>"+" and the number side by side over everything on the field, on a soft shadow that lifts them off the white area.</summary>
    private static TotalSheepCollectedEffect Counter(Scene scene)
    {
        var counter = new SceneObject(COUNTER);
        counter.SetActive(false);
        var shadowNumber = CounterText(counter, "Number Shadow", "", TextAlignment.Left, CounterShadowOffset, CounterShadowColor, CounterShadowOrder);
        var shadowPlus = CounterText(counter, "Plus Shadow", "+", TextAlignment.Right, CounterShadowOffset + PlusOffset, CounterShadowColor, CounterShadowOrder);
        var number = CounterText(counter, "Number", "", TextAlignment.Left, Vector2.Zero, CounterColor, CounterOrder);
        var plus = CounterText(counter, "Plus", "+", TextAlignment.Right, PlusOffset, CounterColor, CounterOrder);
        var effect = counter.AddComponent(new TotalSheepCollectedEffect
        {
            SheepCounterText = number,
            Renderers = [shadowNumber, shadowPlus, number, plus],
            Duration = COUNTER_DURATION,
            Rise = COUNTER_RISE,
            PopGrowth = COUNTER_POP_GROWTH,
            TextCopies = [shadowNumber],
        });
        scene.Add(counter);
        return effect;
    }

    private static TextRenderer CounterText(SceneObject counter, string name, string text, TextAlignment alignment, Vector2 offset, Color color, int order)
    {
        var part = new SceneObject(name);
        part.Transform.LocalPosition = offset;
        part.SetParent(counter);
        return part.AddComponent(new TextRenderer
        {
            Text = text,
            FontSize = COUNTER_FONT_SIZE,
            Alignment = alignment,
            Color = color,
            SortingLayer = SortingLayers.CANOPY,
            SortingOrder = order,
        });
    }

    /// <summary>One template for the game's life: the shared pool is keyed by its name.</summary>
    internal static Template Puff { get; } = new(PUFF, BuildPuff);

    private static void BuildPuff(SceneObject puff)
    {
        puff.AddComponent(new PoolablePositionable());
        var tufts = new SpriteRenderer[PUFF_TUFTS];
        var targets = new Vector2[PUFF_TUFTS];
        for (var i = 0; i < PUFF_TUFTS; i++)
        {
            var tuft = new SceneObject("Tuft");
            tufts[i] = tuft.AddComponent(new SpriteRenderer
            {
                Sprite = BuiltInSprites.Circle,
                Size = new Vector2(PUFF_TUFT_DIAMETER, PUFF_TUFT_DIAMETER),
                Color = PuffColor,
                SortingLayer = SortingLayers.CANOPY,
            });
            targets[i] = MeshBuilder.PointOnEllipse(new Vector2(PUFF_SPREAD, PUFF_SPREAD), i, PUFF_TUFTS);
            tuft.SetParent(puff);
        }

        puff.AddComponent(new SheepCollectedPuff
        {
            Tufts = tufts,
            TuftTargets = targets,
            Duration = PUFF_DURATION,
            StartScale = PUFF_START_SCALE,
            EndScale = PUFF_END_SCALE,
            Color = PuffColor,
        });
    }

    private static void BuildDot(SceneObject dot)
    {
        var renderer = dot.AddComponent(new MeshRenderer { Mesh = PawPrints, SortingLayer = SortingLayers.FLAT, SortingOrder = PrintOrder });
        dot.AddComponent(new TrailDot { Image = renderer });
    }

    /// <summary>
    /// A left and a right print, one a little ahead of the other, toes ahead: a dot's x axis points back along the
    /// path. White, so that a dot's colour tints it. Shared by every dot.
    /// </summary>
    private static Mesh PawPrints { get; } = BuildPawPrints();

    private static Mesh BuildPawPrints()
    {
        var builder = new MeshBuilder();
        AddPrint(builder, new Vector2(-0.07f, 0.1f));
        AddPrint(builder, new Vector2(0.07f, -0.1f));
        return builder.ToMesh();
    }

    /// <summary>A pad and four toes in an arc ahead of it (towards −x).</summary>
    private static void AddPrint(MeshBuilder builder, Vector2 centre)
    {
        var white = Color.White;
        builder.Ellipse(centre, new Vector2(0.065f, 0.075f), white, white, PadSegments);
        ReadOnlySpan<Vector2> toes = [new(-0.085f, -0.075f), new(-0.115f, -0.027f), new(-0.115f, 0.027f), new(-0.085f, 0.075f)];
        foreach (var toe in toes) builder.Ellipse(centre + toe, new Vector2(0.028f, 0.026f), white, white, ToeSegments);
    }
}
