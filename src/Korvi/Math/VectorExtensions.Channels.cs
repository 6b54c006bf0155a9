/*
 * Extends Vector2 and Vector3 with arithmetic that treats each channel independently, plus
 * closeness tests. The methods hold no state and return new values; vectors are passed by value,
 * so the caller's stays unchanged. The closeness tests compare squared distance, so a precision of
 * 0.01 accepts points up to 0.1 apart.
 */
using System.Numerics;

namespace Korvi.Maths;

public static partial class VectorExtensions
{
    public static Vector2 MultiplyChannels(this Vector2 v, Vector2 factors) => v * factors;

    public static Vector2 MultiplyChannels(this Vector2 v, float x, float y) => new(v.X * x, v.Y * y);

    public static Vector3 MultiplyChannels(this Vector3 v, Vector3 factors) => v * factors;

    /// <summary>Multiplies x and y; z passes through.</summary>
    public static Vector3 MultiplyChannels(this Vector3 v, Vector2 factors) => new(v.X * factors.X, v.Y * factors.Y, v.Z);

    /// <summary>
    /// The default z factor keeps z: (2, 3, 4) with 5 and 6 gives (10, 18, 4).
    /// </summary>
    public static Vector3 MultiplyChannels(this Vector3 v, float x, float y, float z = 1f) => new(v.X * x, v.Y * y, v.Z * z);

    public static Vector2 DivideChannels(this Vector2 v, Vector2 divisors) => v / divisors;

    /// <summary>
    /// Float division does not throw: a zero divisor gives an infinity, or NaN for 0 / 0.
    /// </summary>
    public static Vector2 DivideChannels(this Vector2 v, float x, float y) => new(v.X / x, v.Y / y);

    public static Vector3 DivideChannels(this Vector3 v, Vector3 divisors) => v / divisors;

    /// <summary>Divides x and y; z passes through.</summary>
    public static Vector3 DivideChannels(this Vector3 v, Vector2 divisors) => new(v.X / divisors.X, v.Y / divisors.Y, v.Z);

    public static Vector3 DivideChannels(this Vector3 v, float x, float y, float z = 1f) => new(v.X / x, v.Y / y, v.Z / z);

    /// <summary>
    /// Unlike Math.Clamp, Vector2.Clamp does not throw when a min channel exceeds its max.
    /// </summary>
    public static Vector2 ClampChannels(this Vector2 value, Vector2 min, Vector2 max) => Vector2.Clamp(value, min, max);

    public static Vector3 ClampChannels(this Vector3 value, Vector3 min, Vector3 max) => Vector3.Clamp(value, min, max);

    public static Vector2 Abs(this Vector2 v) => Vector2.Abs(v);

    public static Vector3 Abs(this Vector3 v) => Vector3.Abs(v);

    /// <summary>True when the squared distance between the two is at most <paramref name="precision"/>.</summary>
    public static bool Approximately(this Vector2 lhs, Vector2 rhs, float precision) => Vector2.DistanceSquared(lhs, rhs) <= precision;

    /// <inheritdoc cref="Approximately(Vector2, Vector2, float)"/>
    public static bool Approximately3(this Vector3 lhs, Vector3 rhs, float precision) => Vector3.DistanceSquared(lhs, rhs) <= precision;
}
