using System.Numerics;

namespace Engine.Animation;

/// <summary>Moves a part away from its rest position by the keyed offset.</summary>
public sealed class OffsetTimeline : KeyedTimeline<Vector2>
{
    public OffsetTimeline(string part, params Key<Vector2>[] keys) : base(part, keys)
    {
    }

    private protected override Vector2 Blend(Vector2 from, Vector2 to, float fraction) => Interpolation.Lerp(from, to, fraction);

    private protected override void Write(ref PartPose pose, Vector2 value) => pose.Offset = value;
}
