using System.Numerics;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>What the animations make of a part this frame, relative to its rest pose and colour.</summary>
internal struct PartPose : IEquatable<PartPose>
{
    public Vector2 Offset;
    public float Rotation;
    public Vector2 Scale;
    public Color Tint;
    public bool Visible;

    public static PartPose Rest => new() { Scale = Vector2.One, Tint = Color.White, Visible = true };

    public readonly bool Equals(PartPose other) =>
        Offset == other.Offset && Rotation == other.Rotation && Scale == other.Scale && Tint == other.Tint && Visible == other.Visible;

    public override readonly bool Equals(object? obj) => obj is PartPose other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Offset, Rotation, Scale, Tint, Visible);

    /// <summary>Part way from one pose to another; what is shown switches at once to the target's.</summary>
    public static PartPose Blend(in PartPose from, in PartPose to, float weight) => new()
    {
        Offset = Vector2.Lerp(from.Offset, to.Offset, weight),
        Rotation = from.Rotation + (to.Rotation - from.Rotation) * weight,
        Scale = Vector2.Lerp(from.Scale, to.Scale, weight),
        Tint = Color.Lerp(from.Tint, to.Tint, weight),
        Visible = to.Visible,
    };
}
