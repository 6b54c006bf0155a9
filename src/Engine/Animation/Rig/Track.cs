namespace Engine.Animation;

/// <summary>One track of an animation state: the entry playing and the entries queued after it. Kept in place in the state's array.</summary>
internal struct Track
{
    public TrackEntry? Current;

    /// <summary>First queued entry (the current entry's <see cref="TrackEntry.Next"/>); the rest follow through Next.</summary>
    public TrackEntry? Queued;

    /// <summary>Seconds an empty track has waited for its first queued entry's delay.</summary>
    public float Waited;

    public readonly TrackEntry? Last
    {
        get
        {
            var last = Current ?? Queued;
            while (last?.Next != null) last = last.Next;
            return last;
        }
    }
}
