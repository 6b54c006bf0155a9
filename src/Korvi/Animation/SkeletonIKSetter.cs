using System.Numerics;

namespace Korvi.Animation;

/// <summary>Reaches a skeleton's part to a world point that code sets.</summary>
public sealed class SkeletonIKSetter : SkeletonIKUpdateBase
{
    /// <summary>Null leaves the part where the animations put it.</summary>
    public Vector2? WorldPosition { get; set; }

    protected override Vector2? TargetWorldPosition => WorldPosition;
}
