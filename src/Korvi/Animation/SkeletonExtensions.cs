using System.Numerics;
using Engine;
using Engine.Animation;

namespace Korvi.Animation;

/// <summary>Where a skeleton's parts are, for placing things on them.</summary>
public static class SkeletonExtensions
{
    /// <summary>The part's point in its skeleton's own space, carried through <paramref name="node"/>'s placement (the skeleton's own node gives the world point).</summary>
    public static Vector2 Position(this Skeleton skeleton, SkeletonPart part, Transform node) =>
        node.TransformPoint(skeleton.Transform.InverseTransformPoint(part.Transform.Position));

    /// <summary>The part's place under the part it hangs from.</summary>
    public static Vector2 RelativePosition(this SkeletonPart part) => part.Transform.LocalPosition;
}
