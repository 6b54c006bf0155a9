using System.Globalization;
using System.Numerics;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// A named animation of a rig: a duration and timelines of part properties, each relative to the part's rest
/// pose. A clip belongs to one rig; timelines added after the rig was built are checked against it at once.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<Timeline> timelines = new();
    private SkeletonData? owner;

    public AnimationClip(string name, float duration)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(duration) || duration < 0f)
            throw new AnimationException($"Animation {name} has a bad duration: {duration.ToString(CultureInfo.InvariantCulture)}.");
        Name = name;
        Duration = duration;
    }

    public string Name { get; }

    /// <summary>Seconds of one play (one cycle of a loop).</summary>
    public float Duration { get; }

    public IReadOnlyList<Timeline> Timelines => timelines;

    /// <summary>The parts the timelines animate, each once, as indices into the rig's parts; known once the clip joins a rig.</summary>
    internal int[] PartIndices { get; private set; } = [];

    public AnimationClip Add(Timeline timeline)
    {
        ArgumentNullException.ThrowIfNull(timeline);
        if (owner != null) timeline.PartIndex = owner.PartIndexOf(timeline.Part, this);
        timelines.Add(timeline);
        if (owner != null) ListAnimatedParts();
        return this;
    }

    public AnimationClip Move(string part, params Key<Vector2>[] keys) => Add(new OffsetTimeline(part, keys));

    public AnimationClip Rotate(string part, params Key<float>[] keys) => Add(new RotationTimeline(part, keys));

    public AnimationClip Scale(string part, params Key<Vector2>[] keys) => Add(new ScaleTimeline(part, keys));

    public AnimationClip Tint(string part, params Key<Color>[] keys) => Add(new TintTimeline(part, keys));

    public AnimationClip Show(string part, params Key<bool>[] keys) => Add(new VisibilityTimeline(part, keys));

    /// <summary>Lifts the part by the height and lets it down again, once per play.</summary>
    public AnimationClip Bob(string part, float height) => Move(part,
        new Key<Vector2>(0f, Vector2.Zero, Ease.InOutSine),
        new Key<Vector2>(Duration / 2f, new Vector2(0f, height), Ease.InOutSine),
        new Key<Vector2>(Duration, Vector2.Zero));

    /// <summary>Swings the part to the angle (radians) on one side and to the other side, once per play.</summary>
    public AnimationClip Swing(string part, float angle) => Rotate(part,
        new Key<float>(0f, 0f, Ease.OutSine),
        new Key<float>(Duration / 4f, angle, Ease.InOutSine),
        new Key<float>(Duration * 3f / 4f, -angle, Ease.InSine),
        new Key<float>(Duration, 0f));

    /// <summary>Throws unless the clip can join the rig: free, and every part it animates is there.</summary>
    internal void CheckFits(SkeletonData rig)
    {
        if (owner != null && owner != rig) throw new AnimationException($"Animation {Name} already belongs to rig {owner.Name}.");
        foreach (var timeline in timelines) rig.PartIndexOf(timeline.Part, this);
    }

    internal void Bind(SkeletonData rig)
    {
        foreach (var timeline in timelines) timeline.PartIndex = rig.PartIndexOf(timeline.Part, this);
        owner = rig;
        ListAnimatedParts();
    }

    private void ListAnimatedParts() => PartIndices = timelines.Select(timeline => timeline.PartIndex).Distinct().ToArray();

    /// <summary>Writes every timeline at the time into the poses.</summary>
    internal void Apply(float time, PartPose[] poses)
    {
        foreach (var timeline in timelines) timeline.Apply(time, poses);
    }

    public override string ToString() => Name;
}
