using System.Numerics;

namespace Engine.UI;

/// <summary>An axis-aligned rectangle, y up: <see cref="Position"/> is its bottom-left corner.</summary>
public readonly record struct Rect(Vector2 Position, Vector2 Size)
{
    public Rect(float x, float y, float width, float height) : this(new Vector2(x, y), new Vector2(width, height)) { }

    public float X => Position.X;
    public float Y => Position.Y;
    public float Width => Size.X;
    public float Height => Size.Y;
    public Vector2 Min => Position;
    public Vector2 Max => Position + Size;
    public Vector2 Center => Position + Size * 0.5f;

    /// <summary>Inside or on the bottom-left edges, outside on the top-right ones, so neighbours never share a point.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= Position.X && point.Y >= Position.Y && point.X < Position.X + Size.X && point.Y < Position.Y + Size.Y;

    /// <summary>The rectangle spanned by two opposite corners, in any order.</summary>
    public static Rect FromCorners(Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        return new Rect(min, Vector2.Max(a, b) - min);
    }
}
