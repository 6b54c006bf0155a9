/*
 * Supplies the base sequence with its entry count, the current index and the way to play an entry,
 * using one SkeletonAnimationPlayer for both reading and playing.
 */
namespace Korvi.Animation;

/// <summary>
/// A sequence of skeleton animations: the first appearance plays entry 0 at start, every later activation plays
/// entry 0 again.
/// </summary>
public sealed class SkeletonAnimationSequenceController : AnimationSequenceControllerBase
{
    public SkeletonAnimationSequenceController()
    {
        // Off until Start turns it on; otherwise the first activation would play entry 0 on enable
        // and again at start.
        PlayOnEnable = false;
        PlayOnStart = true;
    }

    public required SkeletonAnimationPlayer AnimatorComponent { get; init; }

    public IReadOnlyList<SequencePlayConfig> AnimationsSequence { get; init; } = [];

    public override int AnimationsCount => AnimationsSequence.Count;

    public override int CurrentAnimationIndex
    {
        get
        {
            // Only track 0 is read, whatever track the entries use; a name listed twice gives its
            // first index.
            var current = AnimatorComponent.GetCurrent(0);
            for (var i = 0; i < AnimationsSequence.Count; i++)
                if (AnimationsSequence[i].Name == current) return i;
            return -1;
        }
    }

    protected override void PlayEntry(int sequenceIndex)
    {
        var entry = AnimationsSequence[sequenceIndex];
        AnimatorComponent.SetAnimation(entry.Name ?? "", entry.Loop, entry.Track);
    }

    protected override void Start()
    {
        PlayOnEnable = true;
        base.Start();
    }
}
