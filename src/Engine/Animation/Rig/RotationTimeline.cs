namespace Engine.Animation;

/// <summary>Turns a part from its rest rotation by the keyed angle (radians, counter-clockwise).</summary>
public sealed class RotationTimeline : KeyedTimeline<float>
{
    public RotationTimeline(string part, params Key<float>[] keys) : base(part, keys)
    {
    }

    private protected override float Blend(float from, float to, float fraction) => Interpolation.Lerp(from, to, fraction);

    private protected override void Write(ref PartPose pose, float value) => pose.Rotation = value;
}
