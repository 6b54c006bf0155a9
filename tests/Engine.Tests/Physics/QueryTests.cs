/*
 * Checks overlap, ray and line queries against small scenes whose geometry can be worked out by
 * hand, and how polygon colliders accept, split or reject outlines. Tests place colliders through
 * PhysicsScene, query without stepping a frame, and pass a caller-owned buffer that the query
 * fills. The returned count says how many slots are valid, and Names turns those into a sorted
 * list to compare. The last test measures that repeated queries allocate no memory.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

[Collection(PhysicsLibraryCollection.Name)]
public class QueryTests
{
    // A U opening upwards: arms from x -3..-1 and 1..3, the notch between them above y = -1.
    private static readonly Vector2[] UShape =
    {
        new(-3f, -3f), new(3f, -3f), new(3f, 3f), new(1f, 3f), new(1f, -1f), new(-1f, -1f), new(-1f, 3f), new(-3f, 3f),
    };

    private readonly PhysicsScene scene = new();
    /// <summary>
    /// Eight slots are more than the matches any name check here expects, so the buffer size does
    /// not cut those results short. Slots past the returned count may hold colliders from an
    /// earlier query.
    /// </summary>
    private readonly Collider2D[] results = new Collider2D[8];

    [Fact]
    public void OverlapAreaCountsWhatTouchesAConcaveArea()
    {
        scene.Circle("inArm", new Vector2(-2f, 2f), radius: 0.2f);
        scene.Circle("inNotch", new Vector2(0f, 1f), radius: 0.2f);
        scene.Circle("touchingEdge", new Vector2(3.15f, 0f), radius: 0.2f);
        scene.Circle("outside", new Vector2(6f, 0f), radius: 0.2f);
        var box = scene.Runtime.CreateObject("boxAcrossNotch").AddComponent<PolygonCollider2D>();
        box.SetPoints(new[] { new Vector2(-2f, -2.5f), new Vector2(2f, -2.5f), new Vector2(2f, -2f), new Vector2(-2f, -2f) });
        var wall = scene.Runtime.CreateObject("wallInNotch").AddComponent<EdgeCollider2D>();
        wall.SetPoints(new[] { new Vector2(-0.5f, 0f), new Vector2(0.5f, 2f) });

        // The convex hull of the U would also take in inNotch and wallInNotch, so their absence
        // shows that the notch counts as outside. The centre of touchingEdge is outside at x =
        // 3.15, but its radius of 0.2 reaches back to 2.95, past the edge at x = 3. The box lies
        // wholly in the base, below the notch floor.
        var count = scene.Physics.OverlapArea(UShape, ContactFilter2D.Everything, results);

        Assert.Equal(new[] { "boxAcrossNotch", "inArm", "touchingEdge" }, Names(count));
    }

    [Fact]
    public void OverlapAreaOfASelfCrossingOutlineWithRepeatedPointsTakesWhatIsInsideEitherLobeOrTouchesAnEdge()
    {
        // A bow tie crossing at the origin, its points repeated as a trail's may be.
        Vector2[] bowTie = [new(-2f, -2f), new(-2f, -2f), new(2f, 2f), new(2f, -2f), new(2f, -2f), new(-2f, 2f)];
        scene.Circle("leftLobe", new Vector2(-1.5f, 0f), radius: 0.2f);
        scene.Circle("rightLobe", new Vector2(1.5f, 0f), radius: 0.2f);
        scene.Circle("aboveTheCrossing", new Vector2(0f, 1f), radius: 0.2f);
        scene.Circle("reachingIn", new Vector2(0f, 0.5f), radius: 0.4f);

        // Both side circles sit inside a lobe without touching an edge. The two above the crossing
        // have their centres outside, so only distance to the diagonals decides: from (0, 1) it is
        // about 0.71, more than the radius 0.2, and from (0, 0.5) about 0.35, less than 0.4.
        var count = scene.Physics.OverlapArea(bowTie, ContactFilter2D.Everything, results);

        Assert.Equal(new[] { "leftLobe", "reachingIn", "rightLobe" }, Names(count));
    }

    [Fact]
    public void OverlapCircleAppliesLayerAndTriggerFilters()
    {
        scene.Circle("sheep", new Vector2(1f, 0f), layer: 8);
        scene.Circle("fence", new Vector2(-1f, 0f), layer: 9);
        scene.Circle("zone", new Vector2(0f, 1f), trigger: true, layer: 8);
        scene.Circle("far", new Vector2(0f, 5f), layer: 8);

        Assert.Equal(new[] { "fence", "sheep", "zone" }, Names(scene.Physics.OverlapCircle(Vector2.Zero, 1f, ContactFilter2D.Everything, results)));
        // The layer mask drops fence and the trigger flag drops zone; WithTriggers(true) below
        // brings zone back but keeps the mask, so fence stays out.
        var sheepOnly = new ContactFilter2D(LayerMask.Of(8), useTriggers: false);
        Assert.Equal(new[] { "sheep" }, Names(scene.Physics.OverlapCircle(Vector2.Zero, 1f, sheepOnly, results)));
        Assert.Equal(new[] { "sheep", "zone" }, Names(scene.Physics.OverlapCircle(Vector2.Zero, 1f, sheepOnly.WithTriggers(true), results)));
        // Three colliders match, but the count stops at the buffer's single slot.
        Assert.Equal(1, scene.Physics.OverlapCircle(Vector2.Zero, 1f, ContactFilter2D.Everything, new Collider2D[1]));
    }

    [Fact]
    public void RaysAndLinesReportHitsNearestFirst()
    {
        scene.Circle("near", new Vector2(3f, 0f));
        scene.Circle("far", new Vector2(6f, 0f));
        scene.Circle("trigger", new Vector2(4.5f, 0f), trigger: true);
        scene.Circle("holdsStart", Vector2.Zero, layer: 3);

        // The ray starts inside holdsStart, so layer 3 is masked out to let it travel on. It meets
        // near at x = 3 - 0.5 = 2.5, and the normal there points back along the ray.
        Assert.True(scene.Physics.Raycast(new Vector2(0f, 0f), Vector2.UnitX, 10f, new ContactFilter2D(~LayerMask.Of(3)), out var hit));
        Assert.Equal("near", hit.Collider.SceneObject.Name);
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.Equal(-1f, hit.Normal.X, 3);

        // With nothing masked, a collider that contains the start is itself the hit, at distance
        // 0.
        Assert.True(scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f, ContactFilter2D.Everything, out hit));
        Assert.Equal(("holdsStart", 0f), (hit.Collider.SceneObject.Name, hit.Distance));

        var hits = new RaycastHit2D[8];
        // Running from x = 10 down to 1, the line enters the circles at x = 6.5, 5 and 3.5, which
        // gives the order far, trigger, near. It ends before holdsStart, whose edge is at x = 0.5.
        var count = scene.Physics.Linecast(new Vector2(10f, 0f), new Vector2(1f, 0f), ContactFilter2D.Everything, hits);
        Assert.Equal(new[] { "far", "trigger", "near" }, hits.Take(count).Select(h => h.Collider.SceneObject.Name));
        // With room for one hit, the slot must hold the nearest one, not whichever the search
        // meets first.
        count = scene.Physics.Linecast(new Vector2(10f, 0f), new Vector2(1f, 0f), new ContactFilter2D(LayerMask.Everything, useTriggers: false), hits.AsSpan(0, 1));
        Assert.Equal("far", Assert.Single(hits.Take(count)).Collider.SceneObject.Name);

        // A zero direction is a miss even though the start lies inside holdsStart; the next line
        // covers a zero length from an empty spot.
        Assert.False(scene.Physics.Raycast(Vector2.Zero, Vector2.Zero, 10f, ContactFilter2D.Everything, out _));
        Assert.False(scene.Physics.Raycast(new Vector2(0f, 5f), Vector2.UnitX, 0f, ContactFilter2D.Everything, out _));
    }

    [Fact]
    public void AConcavePolygonColliderIsSplitAndKeepsItsNotchEmpty()
    {
        var u = scene.Runtime.CreateObject("u").AddComponent<PolygonCollider2D>();
        u.SetPoints(UShape);

        Assert.True(u.PieceCount > 1);
        // The circle spans x -0.5 to 0.5 while the notch walls stand at -1 and 1, so a hit would
        // mean that a piece covers the notch.
        Assert.Equal(0, scene.Physics.OverlapCircle(new Vector2(0f, 1f), 0.5f, ContactFilter2D.Everything, results));
        Assert.Equal(1, scene.Physics.OverlapCircle(new Vector2(2f, 1f), 0.1f, ContactFilter2D.Everything, results));
        // From y = 5, a length of 5.5 ends at -0.5, above the notch floor at y = -1; 6.5 goes past
        // it and hits after 6.
        Assert.False(scene.Physics.Raycast(new Vector2(0f, 5f), -Vector2.UnitY, 5.5f, ContactFilter2D.Everything, out _));
        Assert.True(scene.Physics.Raycast(new Vector2(0f, 5f), -Vector2.UnitY, 6.5f, ContactFilter2D.Everything, out var hit));
        Assert.Equal(6f, hit.Distance, 3);
    }

    [Theory]
    [InlineData("two points", "A polygon collider needs at least 3 points.")]
    [InlineData("bow tie", "The polygon collider's outline crosses itself.")]
    [InlineData("flat", "The polygon collider's points enclose no area.")]
    public void BadPolygonOutlinesAreRejectedClearly(string outline, string message)
    {
        // Attribute arguments cannot hold vectors, so the cases name their outline. The bow tie's
        // signed area is also 0, so its crossing has to be reported ahead of the missing area.
        var points = outline switch
        {
            "two points" => new[] { Vector2.Zero, Vector2.One },
            "bow tie" => new[] { new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0f), new Vector2(0f, 1f) },
            _ => new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(2f, 0f) },
        };
        var polygon = scene.Runtime.CreateObject("p").AddComponent<PolygonCollider2D>();

        var error = Assert.Throws<ArgumentException>(() => polygon.SetPoints(points));
        // Only the start is compared because ArgumentException may append the parameter name to
        // its message.
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void QueriesAllocateNothingOnceWarm()
    {
        for (var i = 0; i < 20; i++) scene.Circle($"c{i}", new Vector2(i % 5, i / 5), radius: 0.3f, layer: i % 2);
        var edge = scene.Runtime.CreateObject("edge").AddComponent<EdgeCollider2D>();
        edge.SetPoints(new[] { new Vector2(-10f, -10f), new Vector2(10f, -10f), new Vector2(10f, 10f), new Vector2(-10f, 10f) }, closeLoop: true);
        var hits = new RaycastHit2D[8];
        var filter = new ContactFilter2D(LayerMask.Of(1));
        var outline = new Vector2[300];
        // Builds a star whose 300 points alternate between radius 4 and 2, a large concave outline
        // for OverlapArea.
        for (var i = 0; i < outline.Length; i++)
        {
            var angle = MathF.Tau * i / outline.Length;
            outline[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? 4f : 2f);
        }

        // Called directly and never turned into a delegate, so its captured variables add no
        // allocation of their own to the measurement.
        void RunQueries()
        {
            scene.Physics.Raycast(new Vector2(-5f, 0.5f), Vector2.UnitX, 20f, filter, out _);
            scene.Physics.Linecast(new Vector2(-5f, 0f), new Vector2(15f, 3f), ContactFilter2D.Everything, hits);
            scene.Physics.OverlapCircle(new Vector2(2f, 2f), 1.5f, filter, results);
            scene.Physics.OverlapArea(outline, ContactFilter2D.Everything, results);
        }

        // One unmeasured run comes first so that one-time costs, such as buffers growing to size,
        // fall outside the count.
        RunQueries();
        // The counter covers this thread only, so work on other threads cannot disturb the zero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++) RunQueries();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Sorted by ordinal, so overlap tests do not depend on the order in which colliders are found.
    /// </summary>
    private string[] Names(int count) => results.Take(count).Select(c => c.SceneObject.Name).Order(StringComparer.Ordinal).ToArray();
}
