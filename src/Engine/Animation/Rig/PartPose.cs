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

    public static PartPose Rest => new() { Scale = Vector2.One, Tint = Color.White, Visible = true };
}
