using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Engine.Animation;

/// <summary>
/// One play of an animation on a track. Track time counts the entry's own seconds from its start; a loop keeps
/// counting past its duration, a one-shot stops showing new poses at its end and holds the last one.
/// </summary>
/// <remarks>
/// Entries are reused: once an entry's End event has been raised (or it was dropped from its track's queue before
/// it started), its animation state takes it back, forgets its handlers and hands it out again for a later
/// animation. Do not keep an entry past its End event; a holder that must can compare <see cref="Generation"/>
/// with the value it saw to tell whether the entry still plays the same animation.
/// </remarks>
public sealed class TrackEntry
{
    private HandlerList<TrackEntry> start;
    private HandlerList<TrackEntry> interrupt;
    private HandlerList<TrackEntry> end;
    private HandlerList<TrackEntry> complete;
    private float trackTime;
    private float timeScale;
    private bool loop;
    /// <summary>The state playing this entry, told before the entry is changed from outside.</summary>
    private AnimationState owner;

    internal TrackEntry(AnimationState owner, AnimationClip animation, int trackIndex, bool loop, float delay) =>
        Play(owner, animation, trackIndex, loop, delay);

    public AnimationClip Animation { get; private set; }

    public int TrackIndex { get; private set; }

    public bool Loop
    {
        get => loop;
        set
        {
            owner.Changing?.Invoke();
            loop = value;
        }
    }

    /// <summary>For a queued entry: seconds after the end of the entry before it at which this one starts.</summary>
    public float Delay { get; private set; }

    /// <summary>Counts the times the entry has been taken back for reuse; it changes the moment this play is over.</summary>
    public int Generation { get; private set; }

    /// <summary>Multiplies the seconds this entry advances by (on top of the skeleton's time scale).</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            var scale = TimeScaleGuard.Check(value);
            owner.Changing?.Invoke();
            timeScale = scale;
        }
    }

    /// <summary>Seconds since the entry started, as the entry counts them; setting it seeks without raising events.</summary>
    public float TrackTime
    {
        get => trackTime;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "Track time must be a finite number of at least 0.");
            owner.Changing?.Invoke();
            trackTime = value;
            if (value < AnimationEnd) CompleteRaised = false;
        }
    }

    /// <summary>The animation's duration: the end of a one-shot, the end of each cycle of a loop.</summary>
    public float AnimationEnd => Animation.Duration;

    /// <summary>Track time at which the entry stopped playing (replaced or cleared); <see cref="float.MaxValue"/> while it plays.</summary>
    public float TrackEnd { get; internal set; }

    /// <summary>The time in the animation shown now: within the cycle for a loop, held at the end for a one-shot.</summary>
    public float AnimationTime
    {
        get
        {
            var duration = AnimationEnd;
            if (!Loop) return MathF.Min(trackTime, duration);
            return duration > 0f ? trackTime % duration : 0f;
        }
    }

    /// <summary>The entry has played its animation to the end at least once.</summary>
    public bool IsComplete => trackTime >= AnimationEnd;

    /// <summary>The entry queued to follow this one, if any.</summary>
    public TrackEntry? Next { get; internal set; }

    public event Action<TrackEntry> Start
    {
        add => start.Add(value);
        remove => start.Remove(value);
    }

    /// <summary>Another animation was set on the track while this one played.</summary>
    public event Action<TrackEntry> Interrupt
    {
        add => interrupt.Add(value);
        remove => interrupt.Remove(value);
    }

    /// <summary>The entry stopped playing for good: replaced, followed by a queued entry, or cleared.</summary>
    public event Action<TrackEntry> End
    {
        add => end.Add(value);
        remove => end.Remove(value);
    }

    /// <summary>Once per finished cycle of a loop, once for a one-shot when it reaches its end.</summary>
    public event Action<TrackEntry> Complete
    {
        add => complete.Add(value);
        remove => complete.Remove(value);
    }

    /// <summary>The one-shot's completion has been queued; it is not queued again until the entry is sought back.</summary>
    internal bool CompleteRaised { get; set; }

    /// <summary>Track time at which the queued <see cref="Next"/> takes over.</summary>
    internal float NextStartTime { get; set; }

    internal void Raise(TrackEntryEvent kind, EngineLog log)
    {
        switch (kind)
        {
            case TrackEntryEvent.Start: start.Raise(this, log); break;
            case TrackEntryEvent.Interrupt: interrupt.Raise(this, log); break;
            case TrackEntryEvent.End: end.Raise(this, log); break;
            default: complete.Raise(this, log); break;
        }
    }

    internal void SetTimeRaw(float time) => trackTime = time;

    /// <summary>Makes the entry a fresh play of the animation.</summary>
    [MemberNotNull(nameof(Animation), nameof(owner))]
    internal void Play(AnimationState owner, AnimationClip animation, int trackIndex, bool loop, float delay)
    {
        this.owner = owner;
        Animation = animation;
        TrackIndex = trackIndex;
        this.loop = loop;
        Delay = delay;
        trackTime = 0f;
        timeScale = 1f;
        TrackEnd = float.MaxValue;
        Next = null;
        CompleteRaised = false;
        NextStartTime = 0f;
    }

    /// <summary>
    /// Ends this play for good: the handlers are dropped so none of them hears a later play. The rest stays
    /// readable until the entry is played again.
    /// </summary>
    internal void Retire()
    {
        start.Clear();
        interrupt.Clear();
        end.Clear();
        complete.Clear();
        Next = null;
        Generation++;
    }

    public override string ToString() => $"{Animation.Name} on track {TrackIndex.ToString(CultureInfo.InvariantCulture)}";
}
