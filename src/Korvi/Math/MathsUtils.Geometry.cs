using System.Numerics;

namespace Korvi.Maths;

public static partial class MathsUtils
{
    private const float RightAngle = 90f;
    // Below this squared length a line's two points are taken as one and define no line.
    private const float DegenerateLineLengthSquared = 0.0000001f;

    /// <summary>The unit vector <paramref name="degrees"/> counter-clockwise from +x; 0 gives exactly (1, 0).</summary>
    public static Vector2 AngleToVector(float degrees)
    {
        if (degrees == 0f)
            return Vector2.UnitX;
        float radians = float.DegreesToRadians(degrees);
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    /// <summary>The slope of a line at <paramref name="degrees"/> from +x; vertical lines give ±infinity.</summary>
    public static float AngleToSlope(float degrees)
    {
        if (Approximately(degrees, RightAngle))
            return float.PositiveInfinity;
        if (Approximately(degrees, -RightAngle))
            return float.NegativeInfinity;
        return MathF.Tan(float.DegreesToRadians(degrees));
    }

    /// <summary>
    /// Where the lines p0 + t·d0 and p1 + v·d1 cross. Parallel lines do not cross: the answer is false, the point
    /// is p0 and t is not-a-number, so every range test on t fails and a caller never takes it as a hit.
    /// </summary>
    public static bool FindLinesIntersection(Vector2 p0, Vector2 d0, Vector2 p1, Vector2 d1, out Vector2 intersection, out float t) =>
        FindLinesIntersection(p0, d0, p1, d1, out intersection, out t, out _);

    /// <summary>
    /// As the other form, also giving v, the same crossing's parameter on the second line (p0 + t·d0 = p1 + v·d1);
    /// for parallel lines v is not-a-number as well.
    /// </summary>
    public static bool FindLinesIntersection(Vector2 p0, Vector2 d0, Vector2 p1, Vector2 d1, out Vector2 intersection, out float t, out float v)
    {
        float denominator = d0.X * d1.Y - d0.Y * d1.X;
        if (denominator == 0f)
        {
            intersection = p0;
            t = float.NaN;
            v = float.NaN;
            return false;
        }
        Vector2 offset = p1 - p0;
        t = (d1.Y * offset.X - d1.X * offset.Y) / denominator;
        v = (offset.X * d0.Y - offset.Y * d0.X) / denominator;
        intersection = p0 + t * d0;
        return true;
    }

    /// <summary>
    /// Where the infinite line through <paramref name="start"/> and <paramref name="end"/> meets the circle; gives
    /// how many of the two points are set (unset ones are zero).
    /// </summary>
    public static int FindLineCircleIntersections(Vector2 center, float radius, Vector2 start, Vector2 end, out Vector2 intersection1, out Vector2 intersection2)
    {
        intersection1 = Vector2.Zero;
        intersection2 = Vector2.Zero;
        Vector2 direction = end - start;
        float a = Vector2.Dot(direction, direction);
        if (a <= DegenerateLineLengthSquared)
            return 0;

        Vector2 fromCenter = start - center;
        float b = 2f * Vector2.Dot(fromCenter, direction);
        float c = Vector2.Dot(fromCenter, fromCenter) - radius * radius;
        float discriminant = b * b - 4f * a * c;
        if (discriminant < 0f)
            return 0;
        if (Approximately(discriminant, 0f))
        {
            intersection1 = start + direction * (-b / (2f * a));
            return 1;
        }
        float root = MathF.Sqrt(discriminant);
        intersection1 = start + direction * ((root - b) / (2f * a));
        intersection2 = start + direction * ((-b - root) / (2f * a));
        return 2;
    }

    /// <summary>True when <paramref name="point"/> lies inside or on the axis-aligned ellipse.</summary>
    public static bool IsPointOverLappingEllipse(Vector2 point, Vector2 ellipseCenter, Vector2 radius)
    {
        Vector2 scaled = (point - ellipseCenter) / radius;
        return scaled.X * scaled.X + scaled.Y * scaled.Y <= 1f;
    }
}
