using System.Globalization;

namespace Engine.Animation;

/// <summary>
/// The animations a skeleton plays, on numbered tracks; a higher track overrides the properties a lower one
/// also animates. Events (start, interrupt, end, complete) are queued while the skeleton advances and raised
/// after its pose is written, one handler at a time through the error boundary, so a handler may set or clear
/// animations. A loop completes once for every cycle it finishes, several times in one update if the update
/// covers several cycles; a one-shot completes once and then holds its last pose until replaced. Entries are
/// reused once their End has been raised (see <see cref="TrackEntry"/>).
/// </summary>
public sealed class AnimationState
{
    /// <summary>More tracks than any rig needs; a stray index fails instead of growing the track list without bound.</summary>
    public const int MaxTracks = 32;

    /// <summary>Room for the events of several switches between two drains, so a crowd's lists stop growing at once.</summary>
    private const int EventCapacity = 16;

    private readonly List<(TrackEntryEvent Kind, TrackEntry Entry)> events = new(EventCapacity);
    // Made with the state, so a crowd's states and their tracks lie together in memory.
    private Track[] tracks = new Track[1];
    private int trackCount;
    private readonly TrackEntryPool pool;
    private HandlerList<TrackEntry> start;
    private HandlerList<TrackEntry> interrupt;
    private HandlerList<TrackEntry> end;
    private HandlerList<TrackEntry> complete;
    private bool draining;

    /// <summary>Called before tracks or entries are changed from outside: a skeleton that lags the clock catches up first.</summary>
    internal Action? Changing;

    /// <summary>A state drawing its entries from <paramref name="pool"/>, which it shares with the runtime's other skeletons.</summary>
    internal AnimationState(SkeletonData data, TrackEntryPool pool)
    {
        Data = data;
        this.pool = pool;
    }

    public SkeletonData Data { get; private set; }

    /// <summary>Tracks that have been used so far (some may be empty).</summary>
    public int TrackCount => trackCount;

    public event Action<TrackEntry> Start
    {
        add => start.Add(value);
        remove => start.Remove(value);
    }

    public event Action<TrackEntry> Interrupt
    {
        add => interrupt.Add(value);
        remove => interrupt.Remove(value);
    }

    public event Action<TrackEntry> End
    {
        add => end.Add(value);
        remove => end.Remove(value);
    }

    public event Action<TrackEntry> Complete
    {
        add => complete.Add(value);
        remove => complete.Remove(value);
    }

    /// <summary>Plays the animation on the track now, replacing what it played and dropping what was queued.</summary>
    /// <exception cref="AnimationException">The rig has no animation of that name ("Animation not found: name").</exception>
    public TrackEntry SetAnimation(int trackIndex, string animationName, bool loop)
    {
        var clip = Data.GetAnimation(animationName);
        Changing?.Invoke();
        ref var track = ref TrackAt(trackIndex);
        DropQueued(ref track);
        if (track.Current is { } old)
        {
            Queue(TrackEntryEvent.Interrupt, old);
            Stop(old);
        }
        var entry = pool.Take(this, clip, trackIndex, loop, 0f);
        Begin(ref track, entry);
        return entry;
    }

    /// <summary>
    /// Queues the animation after the last one on the track: it starts <paramref name="delay"/> seconds after that
    /// one ends (a one-shot's end; for a loop, the end of the cycle it is in when this entry becomes its successor).
    /// On an empty track it starts after the delay.
    /// </summary>
    public TrackEntry AddAnimation(int trackIndex, string animationName, bool loop, float delay = 0f)
    {
        if (!float.IsFinite(delay)) throw new ArgumentOutOfRangeException(nameof(delay), delay, "Delay must be a finite number.");
        var clip = Data.GetAnimation(animationName);
        Changing?.Invoke();
        ref var track = ref TrackAt(trackIndex);
        var entry = pool.Take(this, clip, trackIndex, loop, delay);
        var last = track.Last;
        if (last == null)
        {
            track.Queued = entry;
            track.Waited = 0f;
            return entry;
        }
        last.Next = entry;
        if (last == track.Current)
        {
            track.Queued = entry;
            ScheduleNext(last);
        }
        return entry;
    }

    /// <summary>The entry playing on the track, or null.</summary>
    public TrackEntry? GetCurrent(int trackIndex) =>
        trackIndex >= 0 && trackIndex < trackCount ? tracks[trackIndex].Current : null;

    /// <summary>Stops the track (its parts go back to rest unless another track animates them) and drops what was queued.</summary>
    public void ClearTrack(int trackIndex)
    {
        if (trackIndex < 0 || trackIndex >= trackCount) return;
        Changing?.Invoke();
        ref var track = ref tracks[trackIndex];
        DropQueued(ref track);
        if (track.Current is { } old)
        {
            Stop(old);
            Switches++;
        }
        track.Current = null;
    }

    public void ClearTracks()
    {
        for (var i = 0; i < trackCount; i++) ClearTrack(i);
    }

    /// <summary>Forgets every track and queued event without raising anything, keeping the subscribers.</summary>
    internal void Reset(SkeletonData data)
    {
        Data = data;
        Array.Clear(tracks, 0, trackCount);
        trackCount = 0;
        events.Clear();
    }

    /// <summary>Advances every track by the skeleton's seconds, queueing the events that happen.</summary>
    internal void Update(float seconds)
    {
        for (var i = 0; i < trackCount; i++) Advance(ref tracks[i], seconds);
    }

    /// <summary>Counts the times a track started an entry or was cleared: the skeleton blends across each.</summary>
    internal int Switches { get; private set; }

    internal bool HasQueuedEvents => events.Count > 0;

    /// <summary>
    /// Seconds of the state's own time until an advance would queue an event (a completion, a switch to a queued
    /// entry, a queued entry's start); 0 with events queued already, infinity when none is coming.
    /// </summary>
    internal float SecondsToNextEvent()
    {
        if (events.Count > 0) return 0f;
        var soonest = float.PositiveInfinity;
        for (var i = 0; i < trackCount; i++) soonest = MathF.Min(soonest, SecondsToNextEvent(tracks[i]));
        return soonest;
    }

    private static float SecondsToNextEvent(in Track track)
    {
        var entry = track.Current;
        if (entry == null) return track.Queued is { } waiting ? MathF.Max(0f, waiting.Delay - track.Waited) : float.PositiveInfinity;
        if (!(entry.TimeScale > 0f)) return float.PositiveInfinity;
        var duration = entry.AnimationEnd;
        var at = entry.Next != null ? entry.NextStartTime : float.PositiveInfinity;
        if (!entry.Loop)
        {
            if (!entry.CompleteRaised) at = MathF.Min(at, duration);
        }
        else if (duration <= 0f) return 0f;
        else at = MathF.Min(at, (MathF.Floor(entry.TrackTime / duration) + 1f) * duration);
        return MathF.Max(0f, (at - entry.TrackTime) / entry.TimeScale);
    }

    /// <summary>Writes every track's animation at its time into the poses, lowest track first.</summary>
    internal void Apply(PartPose[] poses)
    {
        for (var i = 0; i < trackCount; i++)
            if (tracks[i].Current is { } entry) entry.Animation.Apply(entry.AnimationTime, poses);
    }

    /// <summary>Raises the queued events in order, including those the handlers queue.</summary>
    internal void DrainEvents(EngineLog log)
    {
        if (draining) return;
        draining = true;
        try
        {
            for (var i = 0; i < events.Count; i++)
            {
                var (kind, entry) = events[i];
                entry.Raise(kind, log);
                StateHandlers(kind).Raise(entry, log);
                // End is an entry's last event, raised after its track has moved on to another entry or none.
                if (kind == TrackEntryEvent.End && !IsPlaying(entry)) pool.Return(entry);
            }
        }
        finally
        {
            events.Clear();
            draining = false;
        }
    }

    private ref HandlerList<TrackEntry> StateHandlers(TrackEntryEvent kind)
    {
        switch (kind)
        {
            case TrackEntryEvent.Start: return ref start;
            case TrackEntryEvent.Interrupt: return ref interrupt;
            case TrackEntryEvent.End: return ref end;
            default: return ref complete;
        }
    }

    private void Advance(ref Track track, float seconds)
    {
        while (true)
        {
            var entry = track.Current;
            if (entry == null)
            {
                var waiting = track.Queued;
                if (waiting == null) return;
                track.Waited += seconds;
                if (track.Waited < waiting.Delay) return;
                seconds = track.Waited - waiting.Delay;
                track.Waited = 0f;
                track.Queued = null;
                Begin(ref track, waiting);
                continue;
            }

            var from = entry.TrackTime;
            var to = from + seconds * entry.TimeScale;
            var next = entry.Next;
            if (next != null && to >= entry.NextStartTime)
            {
                var switchTime = MathF.Max(from, entry.NextStartTime);
                QueueCompletions(entry, from, switchTime);
                entry.SetTimeRaw(switchTime);
                seconds = entry.TimeScale > 0f ? (to - switchTime) / entry.TimeScale : 0f;
                Stop(entry);
                Begin(ref track, next);
                continue;
            }
            QueueCompletions(entry, from, to);
            entry.SetTimeRaw(to);
            return;
        }
    }

    private void QueueCompletions(TrackEntry entry, float from, float to)
    {
        var duration = entry.AnimationEnd;
        if (!entry.Loop)
        {
            if (entry.CompleteRaised || to < duration) return;
            entry.CompleteRaised = true;
            Queue(TrackEntryEvent.Complete, entry);
            return;
        }
        if (duration <= 0f)
        {
            if (to > from) Queue(TrackEntryEvent.Complete, entry);
            return;
        }
        var cycles = (long)MathF.Floor(to / duration) - (long)MathF.Floor(from / duration);
        for (var i = 0L; i < cycles; i++) Queue(TrackEntryEvent.Complete, entry);
    }

    private void Begin(ref Track track, TrackEntry entry)
    {
        Switches++;
        track.Current = entry;
        track.Queued = entry.Next;
        if (entry.Next != null) ScheduleNext(entry);
        Queue(TrackEntryEvent.Start, entry);
    }

    private void Stop(TrackEntry entry)
    {
        entry.TrackEnd = entry.TrackTime;
        entry.Next = null;
        Queue(TrackEntryEvent.End, entry);
    }

    private static void ScheduleNext(TrackEntry entry)
    {
        var duration = entry.AnimationEnd;
        var end = entry.Loop && duration > 0f ? (MathF.Floor(entry.TrackTime / duration) + 1f) * duration : duration;
        entry.NextStartTime = end + entry.Next!.Delay;
    }

    private void Queue(TrackEntryEvent kind, TrackEntry entry) => events.Add((kind, entry));

    /// <summary>Forgets what was queued on the track; those entries never started, so nothing else refers to them.</summary>
    private void DropQueued(ref Track track)
    {
        var dropped = track.Queued;
        track.Queued = null;
        track.Waited = 0f;
        while (dropped != null)
        {
            var next = dropped.Next;
            pool.Return(dropped);
            dropped = next;
        }
    }

    private bool IsPlaying(TrackEntry entry) =>
        entry.TrackIndex < trackCount && tracks[entry.TrackIndex].Current == entry;

    private ref Track TrackAt(int index)
    {
        if (index is < 0 or >= MaxTracks)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Tracks run from 0 to {(MaxTracks - 1).ToString(CultureInfo.InvariantCulture)}.");
        if (index >= tracks.Length) Array.Resize(ref tracks, Math.Max(index + 1, tracks.Length * 2));
        trackCount = Math.Max(trackCount, index + 1);
        return ref tracks[index];
    }
}
