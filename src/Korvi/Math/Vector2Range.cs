using System.Numerics;

namespace Korvi.Maths;

/// <summary>A box of 2D vectors, each channel with its own span.</summary>
public struct Vector2Range
{
    public Vector2 min;
    public Vector2 max;

    public Vector2Range(Vector2 min, Vector2 max)
    {
        this.min = min;
        this.max = max;
    }

    public readonly Vector2 Clamp(Vector2 value) =>
        new(Math.Clamp(value.X, min.X, max.X), Math.Clamp(value.Y, min.Y, max.Y));

    public readonly Vector2 Lerp(float t) => min + (max - min) * Math.Clamp(t, 0f, 1f);
}
