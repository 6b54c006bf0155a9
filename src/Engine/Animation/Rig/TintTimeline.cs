using Engine.Rendering;

namespace Engine.Animation;

/// <summary>Multiplies a part's colour by the keyed tint; a tint's alpha fades the part.</summary>
public sealed class TintTimeline : KeyedTimeline<Color>
{
    public TintTimeline(string part, params Key<Color>[] keys) : base(part, keys)
    {
    }

    private protected override Color Blend(Color from, Color to, float fraction) => Interpolation.Lerp(from, to, fraction);

    private protected override void Write(ref PartPose pose, Color value) => pose.Tint = value;
}
