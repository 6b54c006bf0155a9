using System.Numerics;

namespace Engine.Animation;

/// <summary>What a part shows: a named drawing of the sprite library at a size, placed by its pivot.</summary>
public sealed record Attachment(string Name, string Sprite, Vector2 Size)
{
    /// <summary>Point of the drawing placed at the part's origin, 0..1 across its size.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
}
