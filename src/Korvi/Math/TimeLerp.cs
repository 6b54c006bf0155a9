namespace Korvi.Maths;

/// <summary>Progress from 0 to 1 over a duration on the real or the game clock. Created idle, reporting 1.</summary>
public class TimeLerp
{
    private readonly IInterpolationClock clock;
    private float duration;
    private float startTime;
    private bool unscaled = true;

    public TimeLerp(IInterpolationClock? clock = null)
    {
        this.clock = clock ?? InterpolationClock.Default;
    }

    public TimeLerp(float duration, bool unscaled, IInterpolationClock? clock = null) : this(clock)
    {
        Reset(duration, unscaled);
    }

    public bool HasReachedTarget { get; private set; } = true;

    public float Duration => duration;

    /// <summary>When progress 0 was, on this interpolator's clock.</summary>
    public float StartTime => startTime;

    /// <summary>True when running on the real clock, false on the game clock.</summary>
    public bool Unscaled => unscaled;

    /// <summary>Starts over from progress 0; a duration of (about) 0 is finished at once.</summary>
    public void Reset(float duration, bool unscaled)
    {
        this.duration = duration;
        this.unscaled = unscaled;
        startTime = clock.Now(unscaled);
        HasReachedTarget = MathsUtils.Approximately(duration, 0f);
    }

    /// <summary>Jumps to progress <paramref name="progress"/> by moving the start back in time.</summary>
    public void SetProgress(float progress) => startTime = clock.Now(unscaled) - duration * progress;

    /// <summary>The progress now: 1 once the target is reached, otherwise the elapsed share of the duration.</summary>
    public float Update()
    {
        if (HasReachedTarget)
            return 1f;
        float progress = (clock.Now(unscaled) - startTime) / duration;
        if (progress >= 1f)
        {
            HasReachedTarget = true;
            return 1f;
        }
        HasReachedTarget = MathsUtils.Approximately(progress, 1f);
        return progress;
    }

    public void Stop() => HasReachedTarget = true;
}
