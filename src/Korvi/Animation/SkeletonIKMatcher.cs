using System.Numerics;
using Engine;

namespace Korvi.Animation;

/// <summary>Reaches a skeleton's part to a target node.</summary>
public sealed class SkeletonIKMatcher : SkeletonIKUpdateBase
{
    public Transform? Target { get; set; }

    protected override Vector2? TargetWorldPosition => Target?.Position;
}
