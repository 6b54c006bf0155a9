using System.Numerics;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// One part of a rig: a bone (placed under its parent at a rest pose) and the slot that draws on it
/// (an attachment, a colour, a place in the draw order).
/// </summary>
public sealed record PartData(string Name)
{
    /// <summary>The part this one hangs from; null for a part on the rig's root.</summary>
    public string? Parent { get; init; }

    public Vector2 Position { get; init; }

    /// <summary>Radians, counter-clockwise.</summary>
    public float Rotation { get; init; }

    public Vector2 Scale { get; init; } = Vector2.One;

    /// <summary>What the part shows without a skin; null leaves it empty until a skin dresses it.</summary>
    public Attachment? Attachment { get; init; }

    public Color Color { get; init; } = Color.White;

    /// <summary>Added to the skeleton's sorting order: higher parts are drawn over lower ones.</summary>
    public int DrawOrder { get; init; }
}
