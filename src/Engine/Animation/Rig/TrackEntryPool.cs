namespace Engine.Animation;

/// <summary>
/// Track entries whose play is over, kept for the next animations so that switching allocates nothing. One pool
/// serves every skeleton of a runtime: how many entries a single skeleton holds at once now and then peaks, but
/// across a crowd the total barely moves, so a shared pool stops growing soon.
/// </summary>
internal sealed class TrackEntryPool
{
    private readonly Stack<TrackEntry> free = new();

    public TrackEntry Take(AnimationState owner, AnimationClip animation, int trackIndex, bool loop, float delay)
    {
        if (!free.TryPop(out var entry)) return new TrackEntry(owner, animation, trackIndex, loop, delay);
        entry.Play(owner, animation, trackIndex, loop, delay);
        return entry;
    }

    /// <summary>Takes back an entry nothing refers to any more; its handlers are dropped at once.</summary>
    public void Return(TrackEntry entry)
    {
        entry.Retire();
        free.Push(entry);
    }
}
