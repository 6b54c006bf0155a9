using System.Numerics;

namespace Korvi.Maths;

/// <summary>Angles, rotations and slopes of 2D and 3D vectors; per-channel helpers live in the other part of this class.</summary>
public static partial class VectorExtensions
{
    private const float HalfTurn = 180f;
    private const float FullTurn = 360f;
    // Below this length a vector has no direction to keep.
    private const float DirectionlessLength = 0.00001f;

    /// <summary>The direction's angle from +x in degrees, in (−180, 180].</summary>
    public static float GetAngle(this Vector2 direction) => AngleOf(direction.Y, direction.X);

    /// <summary>The angle in the xy plane from +x in degrees, in (−180, 180].</summary>
    public static float GetAngleXY(this Vector3 direction) => AngleOf(direction.Y, direction.X);

    /// <summary>The angle in the xz plane from +x towards +z in degrees, in (−180, 180].</summary>
    public static float GetAngleXZ(this Vector3 direction) => AngleOf(direction.Z, direction.X);

    /// <summary>The signed angle in degrees from <paramref name="axis"/> to <paramref name="direction"/>, in (−180, 180].</summary>
    public static float GetAngle(this Vector2 direction, Vector2 axis) => NormalizeAngle(direction.GetAngle() - axis.GetAngle());

    /// <summary>Moves <paramref name="to"/> by whole turns until it lies within half a turn of <paramref name="from"/>.</summary>
    public static void NormalizeToAcuteAngle(float from, ref float to)
    {
        float difference = to - from;
        if (difference > HalfTurn)
            to -= FullTurn * MathF.Ceiling((difference - HalfTurn) / FullTurn);
        else if (difference < -HalfTurn)
            to += FullTurn * MathF.Ceiling((-HalfTurn - difference) / FullTurn);
    }

    public static Vector2 ToVectorXZ(this Vector3 v) => new(v.X, v.Z);

    public static Vector2[] ToVectorXZ(this Vector3[] vectors) => Array.ConvertAll(vectors, ToVectorXZ);

    /// <summary>Counter-clockwise rotation; exactly 0 leaves the vector untouched.</summary>
    public static Vector2 RotateInDegrees(this Vector2 v, float degrees) => v.Rotate(float.DegreesToRadians(degrees));

    /// <inheritdoc cref="RotateInDegrees"/>
    public static Vector2 Rotate(this Vector2 v, float radians)
    {
        if (radians == 0f)
            return v;
        (float sin, float cos) = MathF.SinCos(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>Counter-clockwise rotation seen from +x looking back at the origin.</summary>
    public static Vector3 RotateInDegreesAroundX(this Vector3 v, float degrees)
    {
        (float sin, float cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector3(v.X, v.Y * cos - v.Z * sin, v.Y * sin + v.Z * cos);
    }

    /// <summary>Counter-clockwise rotation seen from +y looking back at the origin.</summary>
    public static Vector3 RotateInDegreesAroundY(this Vector3 v, float degrees)
    {
        (float sin, float cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector3(v.X * cos + v.Z * sin, v.Y, -v.X * sin + v.Z * cos);
    }

    /// <summary>Counter-clockwise rotation seen from +z looking back at the origin.</summary>
    public static Vector3 RotateInDegreesAroundZ(this Vector3 v, float degrees)
    {
        (float sin, float cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector3(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos, v.Z);
    }

    /// <summary>y ÷ x; a vertical direction gives +infinity upwards and −infinity downwards.</summary>
    public static float DirectionToSlope(this Vector2 direction) => SlopeOf(direction.X, direction.Y);

    /// <inheritdoc cref="DirectionToSlope(Vector2)"/>
    public static float DirectionToSlope(this Vector3 direction) => SlopeOf(direction.X, direction.Y);

    public static Vector2 GetPerpendicularCW(this Vector2 v) => new(v.Y, -v.X);

    /// <summary>Positive when <paramref name="point"/> lies clockwise of <paramref name="v"/>.</summary>
    public static float PointDirection(this Vector2 v, Vector2 point) => v.Y * point.X - v.X * point.Y;

    /// <summary>The vector scaled to <paramref name="magnitude"/>; a vector too short to have a direction gives zero.</summary>
    public static Vector2 GetWithMagnitude(this Vector2 v, float magnitude)
    {
        float length = v.Length();
        return length > DirectionlessLength ? v / length * magnitude : Vector2.Zero;
    }

    /// <inheritdoc cref="GetWithMagnitude(Vector2, float)"/>
    public static Vector3 GetWithMagnitude(this Vector3 v, float magnitude)
    {
        float length = v.Length();
        return length > DirectionlessLength ? v / length * magnitude : Vector3.Zero;
    }

    private static float AngleOf(float y, float x) => NormalizeAngle(float.RadiansToDegrees(MathF.Atan2(y, x)));

    /// <summary>Brings an angle in degrees into (−180, 180].</summary>
    public static float NormalizeAngle(float degrees)
    {
        float angle = degrees % FullTurn;
        if (angle <= -HalfTurn)
            return angle + FullTurn;
        if (angle > HalfTurn)
            return angle - FullTurn;
        return angle;
    }

    private static float SlopeOf(float x, float y)
    {
        if (MathsUtils.Approximately(x, 0f))
            return y >= 0f ? float.PositiveInfinity : float.NegativeInfinity;
        return y / x;
    }
}
