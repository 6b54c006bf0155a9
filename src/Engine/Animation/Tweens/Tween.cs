using System.Globalization;

namespace Engine.Animation;

/// <summary>
/// A value moved from where it is when the tween starts (after its delay) to a target, over a duration with an
/// easing, once or in loops. The last frame writes exactly the end value (the target, or the start for an even
/// number of yoyo loops). A tween tied to an object stops silently when the object is destroyed.
/// </summary>
public abstract class Tween
{
    /// <summary>Loop count meaning "until killed".</summary>
    public const int Forever = -1;

    private Action? onComplete;
    private double elapsed;
    private bool begun;

    protected Tween(float duration, SceneObject? link)
    {
        if (!float.IsFinite(duration) || duration < 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), duration.ToString(CultureInfo.InvariantCulture), "Duration must be a finite number of at least 0 seconds.");
        Duration = duration;
        Link = link;
    }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.Linear;

    public int Loops { get; private set; } = 1;

    public LoopMode LoopMode { get; private set; }

    /// <summary>Runs on real time, so it plays on while the game is paused.</summary>
    public bool UsesRealTime { get; private set; }

    /// <summary>The object whose destruction stops the tween.</summary>
    public SceneObject? Link { get; private set; }

    /// <summary>True until the tween finishes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    public Tween SetDelay(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds), seconds.ToString(CultureInfo.InvariantCulture), "Delay must be a finite number of at least 0 seconds.");
        Delay = seconds;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Plays the tween <paramref name="count"/> times (<see cref="Forever"/> for no end).</summary>
    public Tween SetLoops(int count, LoopMode mode = LoopMode.Restart)
    {
        if (count < 1 && count != Forever) throw new ArgumentOutOfRangeException(nameof(count), count, "Loops must be at least 1, or Forever.");
        Loops = count;
        LoopMode = mode;
        return this;
    }

    public Tween SetRealTime(bool realTime = true)
    {
        UsesRealTime = realTime;
        return this;
    }

    public Tween SetLink(SceneObject? link)
    {
        Link = link;
        return this;
    }

    /// <summary>Called once when the tween finishes (not when it is killed).</summary>
    public Tween OnComplete(Action? action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>Stops the tween where it is; the on-complete action is not called.</summary>
    public void Kill() => IsActive = false;

    /// <summary>Reads the value the tween starts from.</summary>
    protected abstract void Begin();

    /// <summary>Writes the value at the eased progress: 0 is the start, 1 the target (back and elastic easings overshoot).</summary>
    protected abstract void Apply(float progress);

    /// <summary>Moves the tween on; false once it is finished or killed and can be dropped.</summary>
    internal bool Advance(float gameSeconds, float realSeconds)
    {
        if (!IsActive) return false;
        if (Link is { IsDestroyed: true })
        {
            IsActive = false;
            return false;
        }
        elapsed += UsesRealTime ? realSeconds : gameSeconds;
        if (elapsed < Delay) return true;
        if (!begun)
        {
            begun = true;
            Begin();
        }
        var playing = elapsed - Delay;
        if (Loops != Forever && playing >= (double)Duration * Loops)
        {
            Apply(Easing.Evaluate(Ease, IsForward(Loops - 1) ? 1f : 0f));
            IsActive = false;
            onComplete?.Invoke();
            return false;
        }
        if (Duration <= 0f)
        {
            Apply(1f);
            return true;
        }
        var cycle = Math.Floor(playing / Duration);
        var local = (float)((playing - cycle * Duration) / Duration);
        Apply(Easing.Evaluate(Ease, IsForward((long)cycle) ? local : 1f - local));
        return true;
    }

    private bool IsForward(long cycle) => LoopMode == LoopMode.Restart || cycle % 2 == 0;
}
