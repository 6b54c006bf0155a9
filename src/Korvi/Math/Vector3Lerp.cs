using System.Numerics;

namespace Korvi.Maths;

/// <summary>A 3D vector moving linearly over time.</summary>
public class Vector3Lerp : TimedLerp<Vector3>
{
    // Directions closer than this (in radians) are interpolated linearly: the rotation axis is undefined.
    private const float ParallelAngle = 0.00001f;

    public Vector3Lerp(IInterpolationClock? clock = null) : base(Vector3.Zero, Vector3.Zero, clock)
    {
    }

    public Vector3Lerp(Vector3 from, Vector3 to, float duration, bool unscaled, IInterpolationClock? clock = null)
        : base(from, to, duration, unscaled, clock)
    {
    }

    /// <summary>
    /// Turns the direction of <paramref name="from"/> towards that of <paramref name="to"/> by the share
    /// <paramref name="t"/> of the angle between them (beyond 0..1 it keeps turning) while the length goes linearly.
    /// </summary>
    public static Vector3 SlerpUnclamped(Vector3 from, Vector3 to, float t)
    {
        float fromLength = from.Length();
        float toLength = to.Length();
        if (fromLength == 0f || toLength == 0f)
            return Vector3.Lerp(from, to, t);

        Vector3 fromDirection = from / fromLength;
        Vector3 toDirection = to / toLength;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(fromDirection, toDirection), -1f, 1f));
        if (angle < ParallelAngle)
            return Vector3.Lerp(from, to, t);

        Vector3 axis = Vector3.Cross(fromDirection, toDirection);
        if (axis.LengthSquared() == 0f)
            axis = AnyPerpendicular(fromDirection);
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * t);
        float length = fromLength + (toLength - fromLength) * t;
        return Vector3.Transform(fromDirection, turn) * length;
    }

    protected override Vector3 Interpolate(Vector3 from, Vector3 to, float progress) => from + progress * (to - from);

    /// <summary>
    /// For opposite directions every perpendicular axis turns one into the other; prefer z, so that vectors in
    /// the xy plane stay in it.
    /// </summary>
    private static Vector3 AnyPerpendicular(Vector3 direction)
    {
        // Any reference far from the direction projects to a well-sized perpendicular.
        Vector3 reference = MathF.Abs(direction.Z) < MathF.Abs(direction.X) + MathF.Abs(direction.Y) ? Vector3.UnitZ : Vector3.UnitX;
        return reference - Vector3.Dot(reference, direction) * direction;
    }
}
