using Engine.UI;

namespace Korvi.UI;

/// <summary>One run of a rectangle from one layout to another along a curve, over real time.</summary>
internal sealed class RectSlide(Func<float, float> curve)
{
    private RectLayout from;
    private RectLayout to;
    private double startTime;
    private float duration;

    public bool IsRunning { get; private set; }

    public void Start(RectTransform rect, RectLayout start, RectLayout end, float seconds, double now)
    {
        from = start;
        to = end;
        duration = seconds;
        startTime = now;
        IsRunning = true;
        start.ApplyTo(rect);
    }

    /// <summary>Places the rectangle for the time now; at the end, exactly on the end layout.</summary>
    /// <returns>Whether the slide is still running.</returns>
    public bool Step(RectTransform rect, double now)
    {
        if (!IsRunning) return false;
        var t = duration > 0f ? (float)((now - startTime) / duration) : 1f;
        if (t >= 1f)
        {
            Finish(rect);
            return false;
        }

        RectLayout.Lerp(from, to, curve(t)).ApplyTo(rect);
        return true;
    }

    public void Finish(RectTransform rect)
    {
        if (!IsRunning) return;
        IsRunning = false;
        to.ApplyTo(rect);
    }
}
