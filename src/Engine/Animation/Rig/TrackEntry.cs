using System.Globalization;

namespace Engine.Animation;

/// <summary>
/// One play of an animation on a track. Track time counts the entry's own seconds from its start; a loop keeps
/// counting past its duration, a one-shot stops showing new poses at its end and holds the last one.
/// </summary>
public sealed class TrackEntry
{
    private HandlerList<TrackEntry> start;
    private HandlerList<TrackEntry> interrupt;
    private HandlerList<TrackEntry> end;
    private HandlerList<TrackEntry> complete;
    private float trackTime;
    private float timeScale = 1f;

    internal TrackEntry(AnimationClip animation, int trackIndex, bool loop, float delay)
    {
        Animation = animation;
        TrackIndex = trackIndex;
        Loop = loop;
        Delay = delay;
    }

    public AnimationClip Animation { get; }

    public int TrackIndex { get; }

    public bool Loop { get; set; }

    /// <summary>For a queued entry: seconds after the end of the entry before it at which this one starts.</summary>
    public float Delay { get; }

    /// <summary>Multiplies the seconds this entry advances by (on top of the skeleton's time scale).</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = TimeScaleGuard.Check(value);
    }

    /// <summary>Seconds since the entry started, as the entry counts them; setting it seeks without raising events.</summary>
    public float TrackTime
    {
        get => trackTime;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "Track time must be a finite number of at least 0.");
            trackTime = value;
            if (value < AnimationEnd) CompleteRaised = false;
        }
    }

    /// <summary>The animation's duration: the end of a one-shot, the end of each cycle of a loop.</summary>
    public float AnimationEnd => Animation.Duration;

    /// <summary>Track time at which the entry stopped playing (replaced or cleared); <see cref="float.MaxValue"/> while it plays.</summary>
    public float TrackEnd { get; internal set; } = float.MaxValue;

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

    public override string ToString() => $"{Animation.Name} on track {TrackIndex.ToString(CultureInfo.InvariantCulture)}";
}
