namespace Product.Stage;

/// <summary>
/// The play camera's zoom as a value: the framing the animation started from, the one it heads for, the one shown
/// now, and the running animation's length and start. A request during a zoom lengthens and retargets it, the start
/// staying where it was, so an isolated zoom lasts two steps and each further request adds one.
/// </summary>
/// <param name="StartSize">Framing the running animation started from.</param>
/// <param name="TargetSize">Framing the animation heads for.</param>
/// <param name="Size">Framing shown now.</param>
/// <param name="Duration">Seconds the running animation lasts.</param>
/// <param name="StartTime">Game time the animation started; minus one step while none runs.</param>
public readonly record struct CameraZoom(float StartSize, float TargetSize, float Size, float Duration, double StartTime)
{
    private const double IDLE_TOLERANCE = 1e-4;

    /// <summary>
    /// The share of the way from the play framing to the painting framing that <paramref name="collected"/> of
    /// <paramref name="total"/> sheep ask for, capped at <paramref name="limit"/>; null when this count asks no zoom:
    /// it is not a multiple of <paramref name="everySheep"/>, or the flock is in.
    /// </summary>
    public static float? HerdShare(int collected, int total, int everySheep, float limit)
    {
        if (everySheep <= 0 || collected % everySheep != 0 || collected >= total) return null;
        return Math.Clamp(Math.Min((float)collected / total, limit), 0f, 1f);
    }

    /// <summary>Whether no animation runs, for animations of <paramref name="step"/> seconds a request.</summary>
    public bool IsIdle(float step) => Math.Abs(StartTime + step) < IDLE_TOLERANCE;

    /// <summary>No animation running, the framing left where it is.</summary>
    public CameraZoom Stopped(float step) => this with { TargetSize = 0f, Duration = step, StartTime = -step };

    /// <summary>Heads for <paramref name="targetSize"/> one step longer; an idle zoom starts now.</summary>
    public CameraZoom Request(float targetSize, double now, float step) =>
        this with { TargetSize = targetSize, Duration = Duration + step, StartTime = IsIdle(step) ? now : StartTime };

    /// <summary>The framing at <paramref name="now"/>; once the animation has run its length the zoom rests where it got to.</summary>
    public CameraZoom Advance(double now, float step)
    {
        var elapsed = now - StartTime;
        if (elapsed < Duration)
        {
            var share = Math.Clamp((float)(elapsed / Duration), 0f, 1f);
            return this with { Size = StartSize + share * (TargetSize - StartSize) };
        }

        return new CameraZoom(Size, TargetSize, Size, step, -step);
    }
}
