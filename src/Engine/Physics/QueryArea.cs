/*
 * Answers whether a collider's circle, segment or convex polygon touches a query region, with
 * touching edges counted for circles. A factory fixes the kind of region, and every test branches
 * on that flag before reading the matching fields. Polygon tests pair a point-inside check with an
 * edge check, since a shape deep inside crosses no edge.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>The region an overlap query asks about: a circle or a closed polygon outline (concave allowed).</summary>
internal readonly ref struct QueryArea
{
    private readonly Vector2 center;
    /// <summary>
    /// Must not be negative, because squaring would hide the sign; PhysicsWorld.OverlapCircle
    /// returns 0 before building such an area.
    /// </summary>
    private readonly float radius;
    /// <summary>
    /// A view of the caller's points, not a copy. Bounds and TouchesConvexPolygon read its first
    /// point, so an empty polygon throws there.
    /// </summary>
    private readonly ReadOnlySpan<Vector2> outline;
    private readonly bool isCircle;

    private QueryArea(Vector2 center, float radius, ReadOnlySpan<Vector2> outline, bool isCircle)
    {
        this.center = center;
        this.radius = radius;
        this.outline = outline;
        this.isCircle = isCircle;
    }

    public static QueryArea Circle(Vector2 center, float radius) => new(center, radius, default, true);

    public static QueryArea Polygon(ReadOnlySpan<Vector2> outline) => new(default, 0f, outline, false);

    public (Vector2 Min, Vector2 Max) Bounds()
    {
        if (isCircle) return (center - new Vector2(radius), center + new Vector2(radius));
        var min = outline[0];
        var max = outline[0];
        foreach (var point in outline)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        return (min, max);
    }

    public bool TouchesCircle(Vector2 circleCenter, float circleRadius)
    {
        if (isCircle)
        {
            // Radii 2 and 1 with centres 3 apart give 9 <= 9, a touch.
            var reach = radius + circleRadius;
            return Vector2.DistanceSquared(center, circleCenter) <= reach * reach;
        }
        return Geometry2D.PointInPolygon(circleCenter, outline)
            || Geometry2D.OutlineDistanceSquared(circleCenter, outline) <= circleRadius * circleRadius;
    }

    public bool TouchesSegment(Vector2 a, Vector2 b)
    {
        if (isCircle) return Geometry2D.SegmentDistanceSquared(center, a, b) <= radius * radius;
        // Testing one end is enough: if only b is inside, the segment crosses the outline.
        return Geometry2D.PointInPolygon(a, outline) || Geometry2D.SegmentTouchesOutline(a, b, outline);
    }

    /// <summary>Without crossing edges, two outlines touch only when one holds the other, which one corner of each tells.</summary>
    public bool TouchesConvexPolygon(ReadOnlySpan<Vector2> convex)
    {
        if (isCircle)
            return Geometry2D.PointInPolygon(center, convex) || Geometry2D.OutlineDistanceSquared(center, convex) <= radius * radius;
        if (Geometry2D.PointInPolygon(convex[0], outline) || Geometry2D.PointInPolygon(outline[0], convex)) return true;
        // Starting j at the last corner includes the closing edge: four corners give 3-0, 0-1,
        // 1-2, 2-3.
        for (int i = 0, j = convex.Length - 1; i < convex.Length; j = i++)
            if (Geometry2D.SegmentTouchesOutline(convex[j], convex[i], outline)) return true;
        return false;
    }
}
