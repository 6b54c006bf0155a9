namespace Engine.Animation;

/// <summary>Shows or hides a part; each key holds until the next.</summary>
public sealed class VisibilityTimeline : KeyedTimeline<bool>
{
    public VisibilityTimeline(string part, params Key<bool>[] keys) : base(part, keys)
    {
    }

    private protected override bool Blend(bool from, bool to, float fraction) => from;

    private protected override void Write(ref PartPose pose, bool value) => pose.Visible = value;
}
