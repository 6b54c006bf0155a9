/*
 * Supplies the Vector2 arithmetic for TimedLerp, whose Update calls Interpolate with the current
 * progress. The static spherical variant stands apart from that timed path and borrows the 3D
 * version.
 */
using System.Numerics;

namespace Korvi.Maths;

/// <summary>A 2D vector moving linearly over time.</summary>
public class Vector2Lerp : TimedLerp<Vector2>
{
    public Vector2Lerp(IInterpolationClock? clock = null) : base(Vector2.Zero, Vector2.Zero, clock)
    {
    }

    public Vector2Lerp(Vector2 from, Vector2 to, float duration, bool unscaled, IInterpolationClock? clock = null)
        : base(from, to, duration, unscaled, clock)
    {
    }

    /// <summary>Spherical interpolation in the plane, unclamped; see <see cref="Vector3Lerp.SlerpUnclamped"/>.</summary>
    public static Vector2 SlerpUnclamped(Vector2 from, Vector2 to, float t)
    {
        // With z = 0 on both inputs the turn stays in the xy plane, so dropping Z loses nothing.
        Vector3 result = Vector3Lerp.SlerpUnclamped(new Vector3(from, 0f), new Vector3(to, 0f), t);
        return new Vector2(result.X, result.Y);
    }

    /// <summary>
    /// Not clamped here: progress 1.5 from (0, 0) to (2, 0) gives (3, 0).
    /// </summary>
    protected override Vector2 Interpolate(Vector2 from, Vector2 to, float progress) => from + progress * (to - from);
}
