/*
 * Gives the keyed base timeline its Vector2 blend and its write into the pose's scale.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>Multiplies a part's rest scale by the keyed factors.</summary>
public sealed class ScaleTimeline : KeyedTimeline<Vector2>
{
    public ScaleTimeline(string part, params Key<Vector2>[] keys) : base(part, keys)
    {
    }

    private protected override Vector2 Blend(Vector2 from, Vector2 to, float fraction) => Interpolation.Lerp(from, to, fraction);

    /// <summary>
    /// Stores the bare factor; SkeletonPart.Write multiplies it by the rest scale, so (2, 1)
    /// doubles only the x scale.
    /// </summary>
    private protected override void Write(ref PartPose pose, Vector2 value) => pose.Scale = value;
}
