/*
 * Answers ray, line and overlap queries in two stages: the library's world gathers fixtures
 * through stored callbacks, then this code filters them by collider, merges the shapes of one
 * collider and orders or tests what is left. Ray queries pass through CastRay, which sets the ray
 * fields that the callbacks read and leaves its result in rayHits. Overlaps and the test for a
 * ray's start share the candidates list instead. Because of these shared buffers, one query must
 * finish before another starts on the same instance.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>Ray, line and overlap queries against the world, reusing their buffers and callbacks so that they allocate nothing.</summary>
internal sealed class PhysicsQueries
{
    // A ray asked to go on for ever stops here; far beyond any map.
    private const float LongestRay = 1_000_000f;

    private readonly World world;
    private readonly List<Fixture> candidates = new();
    private readonly List<RaycastHit2D> rayHits = new();
    /// <summary>
    /// Held as fields so that a query does not create a new delegate each time.
    /// </summary>
    private readonly QueryReportFixtureDelegate collectCandidate;
    private readonly RayCastReportFixtureDelegate collectRayHit;
    private ContactFilter2D rayFilter;
    private Vector2 rayStart;
    private float rayLength;
    private bool closestOnly;

    public PhysicsQueries(World world)
    {
        this.world = world;
        collectCandidate = CollectCandidate;
        collectRayHit = CollectRayHit;
    }

    public bool Raycast(Vector2 origin, Vector2 direction, float distance, ContactFilter2D filter, out RaycastHit2D hit)
    {
        hit = default;
        if (!TryRay(origin, direction, distance, out var end)) return false;
        CastRay(origin, end, filter, closest: true);
        // The library reports hits in no order of distance, and colliders holding the start are
        // added last, so the nearest must be searched for.
        if (rayHits.Count == 0) return false;
        hit = rayHits[0];
        for (var i = 1; i < rayHits.Count; i++)
            if (rayHits[i].Distance < hit.Distance) hit = rayHits[i];
        return true;
    }

    public int Linecast(Vector2 from, Vector2 to, ContactFilter2D filter, Span<RaycastHit2D> results)
    {
        // Equal ends have no direction, and normalizing the zero vector in CastRay would give NaN.
        if (from == to || results.IsEmpty) return 0;
        CastRay(from, to, filter, closest: false);
        var count = 0;
        foreach (var hit in rayHits) count = InsertByDistance(results, count, hit);
        return count;
    }

    public int Overlap(QueryArea area, ContactFilter2D filter, Collider2D[] results)
    {
        var (min, max) = area.Bounds();
        GatherCandidates(min, max);
        var count = 0;
        foreach (var fixture in candidates)
        {
            // Stops once the caller's array is full; which colliders got in then depends on the
            // order of the candidates, not on distance.
            if (count == results.Length) break;
            var collider = (Collider2D)fixture.Tag;
            // A collider of several fixtures turns up once for each; only the slots filled so far
            // are searched, since the rest may hold old entries.
            if (!filter.Accepts(collider) || Array.IndexOf(results, collider, 0, count) >= 0) continue;
            if (Touches(fixture, area)) results[count++] = collider;
        }
        candidates.Clear();
        return count;
    }

    private static bool TryRay(Vector2 origin, Vector2 direction, float distance, out Vector2 end)
    {
        end = default;
        var length = direction.Length();
        // The negated comparisons also reject NaN, which a plain "<= 0" would let through. An
        // infinite distance passes and is cut to LongestRay below.
        if (!(distance > 0f) || !(length > 0f) || !float.IsFinite(length) || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y)) return false;
        end = origin + direction / length * MathF.Min(distance, LongestRay);
        return true;
    }

    private void CastRay(Vector2 from, Vector2 to, ContactFilter2D filter, bool closest)
    {
        rayHits.Clear();
        rayFilter = filter;
        rayStart = from;
        rayLength = Vector2.Distance(from, to);
        closestOnly = closest;
        world.RayCast(collectRayHit, from.ToAether(), to.ToAether());
        AddCollidersHoldingStart(from, Vector2.Normalize(to - from));
    }

    /// <summary>The library does not report a shape the ray starts in; a game expects a probe from inside a wall to hit it.</summary>
    private void AddCollidersHoldingStart(Vector2 start, Vector2 direction)
    {
        GatherCandidates(start, start);
        var point = start.ToAether();
        foreach (var fixture in candidates)
        {
            var collider = (Collider2D)fixture.Tag;
            // Distance 0 replaces a farther hit on the same collider, and the normal faces back
            // along the ray because there is no surface point to take one from.
            if (rayFilter.Accepts(collider) && fixture.TestPoint(ref point)) KeepNearest(new RaycastHit2D(collider, start, -direction, 0f));
        }
        candidates.Clear();
    }

    private float CollectRayHit(Fixture fixture, AetherVector2 point, AetherVector2 normal, float fraction)
    {
        var collider = (Collider2D)fixture.Tag;
        // -1 tells the library to skip this fixture and go on with the ray unchanged.
        if (!rayFilter.Accepts(collider)) return -1f;
        KeepNearest(new RaycastHit2D(collider, point.ToNumerics(), normal.ToNumerics(), fraction * rayLength));
        // Returning the fraction shortens the ray to this hit, so farther shapes drop out; 1 keeps
        // its full length so that all hits are found. A fraction of 0.25 on a ray 8 long is a
        // distance of 2.
        return closestOnly ? fraction : 1f;
    }

    /// <summary>One hit a collider, the nearest, even when it is made of several shapes.</summary>
    private void KeepNearest(RaycastHit2D hit)
    {
        for (var i = 0; i < rayHits.Count; i++)
        {
            if (rayHits[i].Collider != hit.Collider) continue;
            if (hit.Distance < rayHits[i].Distance) rayHits[i] = hit;
            return;
        }
        rayHits.Add(hit);
    }

    /// <summary>
    /// Inserts into the sorted first count entries and returns the new count; when full, the
    /// farthest drops out. With room for two holding 3 and 5, a hit at 4 takes slot 1 and pushes
    /// out 5, while a hit at 7 gets slot 2, past the end, and is ignored. Equal distances keep
    /// their order of arrival.
    /// </summary>
    private static int InsertByDistance(Span<RaycastHit2D> results, int count, RaycastHit2D hit)
    {
        var slot = count;
        while (slot > 0 && results[slot - 1].Distance > hit.Distance) slot--;
        if (slot == results.Length) return count;
        var last = Math.Min(count, results.Length - 1);
        for (var i = last; i > slot; i--) results[i] = results[i - 1];
        results[slot] = hit;
        return Math.Min(count + 1, results.Length);
    }

    private void GatherCandidates(Vector2 min, Vector2 max)
    {
        candidates.Clear();
        var box = new AABB(min.ToAether(), max.ToAether());
        world.QueryAABB(collectCandidate, ref box);
    }

    private bool CollectCandidate(Fixture fixture)
    {
        candidates.Add(fixture);
        // True asks the library to go on with the search.
        return true;
    }

    /// <summary>
    /// The world query compares only bounding boxes, so the exact shape is tested here, in world
    /// space.
    /// </summary>
    private static bool Touches(Fixture fixture, QueryArea area)
    {
        fixture.Body.GetTransform(out var transform);
        switch (fixture.Shape)
        {
            case CircleShape circle:
                return area.TouchesCircle(ToWorld(circle.Position, transform), circle.Radius);
            case PolygonShape polygon:
            {
                var vertices = polygon.Vertices;
                Span<Vector2> corners = stackalloc Vector2[vertices.Count];
                for (var i = 0; i < corners.Length; i++) corners[i] = ToWorld(vertices[i], transform);
                return area.TouchesConvexPolygon(corners);
            }
            case EdgeShape edge:
                return area.TouchesSegment(ToWorld(edge.Vertex1, transform), ToWorld(edge.Vertex2, transform));
            case ChainShape chain:
            {
                var vertices = chain.Vertices;
                // A chain is tested edge by edge, so an area lying wholly within a loop without
                // reaching its line does not touch it.
                for (var i = 0; i + 1 < vertices.Count; i++)
                    if (area.TouchesSegment(ToWorld(vertices[i], transform), ToWorld(vertices[i + 1], transform))) return true;
                return false;
            }
            default:
                return false;
        }
    }

    private static Vector2 ToWorld(AetherVector2 local, AetherTransform transform) => AetherTransform.Multiply(ref local, ref transform).ToNumerics();
}
