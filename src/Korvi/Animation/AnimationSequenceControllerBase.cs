using Korvi.Core;

namespace Korvi.Animation;

/// <summary>
/// Plays one of a list of animations by index, clamped to the list; asking for the one playing does nothing, and
/// an empty list plays nothing.
/// </summary>
public abstract class AnimationSequenceControllerBase : KorviBehaviour
{
    public bool PlayOnEnable { get; set; } = true;

    public bool PlayOnStart { get; set; }

    public abstract int AnimationsCount { get; }

    /// <summary>The index of the animation playing, or −1.</summary>
    public abstract int CurrentAnimationIndex { get; }

    /// <summary>Plays entry <paramref name="sequenceIndex"/>, clamped to the list, unless it is the one playing.</summary>
    public void Play(int sequenceIndex)
    {
        // Compared before clamping: asking past the end again while the last plays replays nothing.
        if (sequenceIndex == CurrentAnimationIndex || AnimationsCount <= 0) return;
        PlayEntry(Math.Clamp(sequenceIndex, 0, AnimationsCount - 1));
    }

    public void PlayNext() => Play(CurrentAnimationIndex + 1);

    protected abstract void PlayEntry(int sequenceIndex);

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play(0);
    }

    protected override void Start()
    {
        if (PlayOnStart) Play(0);
    }
}
