using System.Numerics;

namespace Product.UI;

/// <summary>
/// Where an arrow at the edge of the view stands to point at something out of view: on the border of the view
/// shrunk by an inset, on the line from the view's centre to the target, and how strongly it shows. It fades in over
/// <paramref name="FadeDistance"/> world units as the target leaves the view, so it is gone once the target can be seen.
/// </summary>
/// <param name="Inset">World units kept between the arrow's point and the view's edge.</param>
/// <param name="FadeDistance">World units beyond the view's edge over which the arrow reaches full strength.</param>
public readonly record struct EdgeArrowRule(float Inset, float FadeDistance)
{
    /// <summary>Closer than this (squared, in world units) the target is at the centre and gives no direction.</summary>
    private const float CentredDistanceSquared = 1e-10f;

    /// <summary>An arrow's place: where it stands, the unit direction it points in, and its strength from 0 (hidden) to 1.</summary>
    public readonly record struct Placement(Vector2 Position, Vector2 Direction, float Strength);

    /// <summary>The arrow for <paramref name="target"/> in a view of <paramref name="halfSize"/> around <paramref name="centre"/>.</summary>
    public Placement Place(Vector2 centre, Vector2 halfSize, Vector2 target)
    {
        var offset = target - centre;
        // A target at the very centre gives no direction: nothing to point at.
        if (offset.LengthSquared() <= CentredDistanceSquared || !(halfSize.X > 0f && halfSize.Y > 0f)) return new Placement(centre, Vector2.UnitY, 0f);

        var direction = Vector2.Normalize(offset);
        var outside = MathF.Max(MathF.Abs(offset.X) - halfSize.X, MathF.Abs(offset.Y) - halfSize.Y);
        var strength = FadeDistance > 0f ? Math.Clamp(outside / FadeDistance, 0f, 1f) : outside > 0f ? 1f : 0f;

        var inner = Vector2.Max(halfSize - new Vector2(Inset), Vector2.Zero);
        // The ray from the centre leaves the inner box through the side it reaches first.
        var reach = MathF.Min(
            direction.X != 0f ? inner.X / MathF.Abs(direction.X) : float.PositiveInfinity,
            direction.Y != 0f ? inner.Y / MathF.Abs(direction.Y) : float.PositiveInfinity);
        return new Placement(centre + direction * reach, direction, strength);
    }
}
