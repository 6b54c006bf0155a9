/*
 * Pairs two end values with a TimeLerp that supplies the progress. Update stores that progress and
 * passes it with both ends to the subclass's Interpolate, so callers poll Update for each new
 * value. Reset replaces the ends and restarts the timing on the same instance.
 */
namespace Korvi.Maths;

/// <summary>A value moving from one end to the other as a <see cref="TimeLerp"/> progresses.</summary>
public abstract class TimedLerp<T>
{
    private readonly TimeLerp timeLerp;
    private T from;
    private T to;

    /// <summary>
    /// Cached by Update and zeroed by Reset; reading Progress does not advance the timer.
    /// </summary>
    private float progress;

    protected TimedLerp(T from, T to, IInterpolationClock? clock)
    {
        this.from = from;
        this.to = to;
        timeLerp = new TimeLerp(clock);
    }

    protected TimedLerp(T from, T to, float duration, bool unscaled, IInterpolationClock? clock) : this(from, to, clock)
    {
        timeLerp.Reset(duration, unscaled);
    }

    public T From
    {
        get => from;
        // Seen by the next Update; the timing is not restarted.
        set => from = value;
    }

    public T To
    {
        get => to;
        set => to = value;
    }

    /// <summary>The progress the last <see cref="Update"/> saw.</summary>
    public float Progress => progress;

    public bool HasReachedTarget => timeLerp.HasReachedTarget;

    public void Reset(T from, T to, float duration, bool unscaled)
    {
        this.from = from;
        this.to = to;
        progress = 0f;
        timeLerp.Reset(duration, unscaled);
    }

    /// <summary>The value now.</summary>
    public T Update()
    {
        progress = timeLerp.Update();
        return Interpolate(from, to, progress);
    }

    public void Stop() => timeLerp.Stop();

    protected abstract T Interpolate(T from, T to, float progress);
}
