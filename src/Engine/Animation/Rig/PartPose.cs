using System.Numerics;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>What the animations make of a part this frame, relative to its rest pose and colour.</summary>
internal struct PartPose
{
    public Vector2 Offset;
    public float Rotation;
    public Vector2 Scale;
    public Color Tint;
    public bool Visible;

    private static readonly PartPose RestPose = new() { Scale = Vector2.One, Tint = Color.White, Visible = true };

    public static PartPose Rest => RestPose;

    /// <summary>The same pose, field by field as the transforms compare what they are given (a NaN never matches).</summary>
    public readonly bool Matches(in PartPose other) =>
        Offset == other.Offset && Rotation == other.Rotation && Scale == other.Scale && LooksLike(other);

    /// <summary>The same tint and visibility: what the part's renderer is given, wherever the part is.</summary>
    public readonly bool LooksLike(in PartPose other) =>
        Visible == other.Visible && Tint.R == other.Tint.R && Tint.G == other.Tint.G && Tint.B == other.Tint.B && Tint.A == other.Tint.A;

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
