using System.Numerics;

namespace Product.Sheep;

/// <summary>How a moving sheep bounces off what it hits.</summary>
public static class SheepBounce
{
    /// <summary>Below this product of lengths there is no direction to mirror about.</summary>
    private const float DirectionlessProduct = 1e-15f;

    /// <summary>
    /// The mirror image of the direction about the surface: same length, a head-on hit reverses it, a grazing
    /// touch keeps it. Without a usable normal or direction the sheep turns back.
    /// </summary>
    public static Vector2 Reflect(Vector2 direction, Vector2 normal)
    {
        if (direction.Length() * normal.Length() < DirectionlessProduct) return -direction;
        var unitNormal = Vector2.Normalize(normal);
        return direction - 2f * Vector2.Dot(direction, unitNormal) * unitNormal;
    }
}
