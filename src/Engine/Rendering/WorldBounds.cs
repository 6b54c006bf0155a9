using System.Numerics;

namespace Engine.Rendering;

/// <summary>An axis-aligned box in world space, for telling whether a drawing can show in a camera's view.</summary>
internal readonly record struct WorldBounds(Vector2 Min, Vector2 Max)
{
    /// <summary>For drawings whose extent is not worked out: they overlap every view.</summary>
    public static WorldBounds Everywhere { get; } = new(new Vector2(float.NegativeInfinity), new Vector2(float.PositiveInfinity));

    public static WorldBounds AroundCentre(Vector2 centre, Vector2 halfExtent) => new(centre - halfExtent, centre + halfExtent);

    /// <summary>The box around a rectangle of <paramref name="size"/> centred on the origin of <paramref name="world"/>.</summary>
    public static WorldBounds OfCentredRect(in Matrix3x2 world, Vector2 size)
    {
        var half = size * 0.5f;
        var halfExtent = new Vector2(
            MathF.Abs(world.M11 * half.X) + MathF.Abs(world.M21 * half.Y),
            MathF.Abs(world.M12 * half.X) + MathF.Abs(world.M22 * half.Y));
        return AroundCentre(world.Translation, halfExtent);
    }

    /// <summary>True when the boxes share any point; touching edges count.</summary>
    public bool Overlaps(in WorldBounds other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;
}
