using System.Numerics;

namespace Engine.Physics;

/// <summary>Exact 2D tests on points, segments and polygons, used where the physics library has no matching query.</summary>
internal static class Geometry2D
{
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public static float SegmentDistanceSquared(Vector2 point, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(point - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(point, a + ab * t);
    }

    /// <summary>True when the closed segments ab and cd share at least one point.</summary>
    public static bool SegmentsTouch(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var d1 = Cross(b - a, c - a);
        var d2 = Cross(b - a, d - a);
        var d3 = Cross(d - c, a - c);
        var d4 = Cross(d - c, b - c);
        if (((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f))) return true;
        return (d1 == 0f && OnSegment(a, b, c)) || (d2 == 0f && OnSegment(a, b, d))
            || (d3 == 0f && OnSegment(c, d, a)) || (d4 == 0f && OnSegment(c, d, b));
    }

    /// <summary>Even-odd test, so it holds for concave outlines of either winding.</summary>
    public static bool PointInPolygon(Vector2 point, ReadOnlySpan<Vector2> polygon)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var pi = polygon[i];
            var pj = polygon[j];
            if ((pi.Y > point.Y) != (pj.Y > point.Y) && point.X < (pj.X - pi.X) * (point.Y - pi.Y) / (pj.Y - pi.Y) + pi.X)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>Squared distance from the point to the nearest edge of the closed outline.</summary>
    public static float OutlineDistanceSquared(Vector2 point, ReadOnlySpan<Vector2> polygon)
    {
        var best = float.MaxValue;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
            best = MathF.Min(best, SegmentDistanceSquared(point, polygon[j], polygon[i]));
        return best;
    }

    /// <summary>True when the segment touches any edge of the closed outline.</summary>
    public static bool SegmentTouchesOutline(Vector2 a, Vector2 b, ReadOnlySpan<Vector2> polygon)
    {
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
            if (SegmentsTouch(a, b, polygon[j], polygon[i])) return true;
        return false;
    }

    public static float SignedArea(ReadOnlySpan<Vector2> polygon)
    {
        var twice = 0f;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++) twice += Cross(polygon[j], polygon[i]);
        return twice / 2f;
    }

    /// <summary>True when no two edges that are not neighbours touch.</summary>
    public static bool IsSimple(ReadOnlySpan<Vector2> polygon)
    {
        var n = polygon.Length;
        for (var i = 0; i < n; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % n];
            for (var j = i + 2; j < n; j++)
            {
                if (i == 0 && j == n - 1) continue;
                if (SegmentsTouch(a, b, polygon[j], polygon[(j + 1) % n])) return false;
            }
        }
        return true;
    }

    public static bool IsConvex(ReadOnlySpan<Vector2> polygon)
    {
        var sign = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var turn = Cross(polygon[(i + 1) % polygon.Length] - polygon[i], polygon[(i + 2) % polygon.Length] - polygon[(i + 1) % polygon.Length]);
            if (turn == 0f) continue;
            var turnSign = turn > 0f ? 1 : -1;
            if (sign != 0 && turnSign != sign) return false;
            sign = turnSign;
        }
        return true;
    }

    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 p) =>
        p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X) && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y);
}
