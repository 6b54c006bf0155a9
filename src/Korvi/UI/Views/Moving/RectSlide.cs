using Engine;
using Engine.UI;
using Korvi.Diagnostics;

namespace Korvi.UI;

/// <summary>
/// The moving part of a slide view: runs its view's rectangle from one layout to another along a curve, over real
/// time, and remembers where the rectangle rests. The view only chooses the ends and switches itself on and off.
/// </summary>
internal sealed class RectSlide(Func<float, float> curve)
{
    private Component? view;
    private RectTransform? rect;
    private RectLayout from;
    private RectLayout to;
    private double startTime;
    private float duration;

    public bool IsRunning { get; private set; }

    /// <summary>Where the rectangle was laid out when the view woke.</summary>
    public RectLayout Resting { get; private set; }

    /// <exception cref="AssertionFailedException">The view's object has no rectangle.</exception>
    public void Bind(Component owner)
    {
        view = owner;
        rect = owner.GetComponent<RectTransform>();
        DebugLog.Assert(rect is not null, owner.GetType().Name + " at " + ViewPaths.PathOf(owner) + " has no RectTransform");
        Resting = RectLayout.Of(rect);
    }

    public void Start(RectLayout start, RectLayout end, float seconds)
    {
        from = start;
        to = end;
        duration = seconds;
        startTime = Now;
        IsRunning = true;
        start.ApplyTo(Rect);
    }

    /// <summary>Places the rectangle for the time now; at the end, exactly on the end layout.</summary>
    /// <returns>Whether the slide is still running.</returns>
    public bool Step()
    {
        if (!IsRunning) return false;
        var t = duration > 0f ? (float)((Now - startTime) / duration) : 1f;
        if (t >= 1f)
        {
            Finish();
            return false;
        }

        RectLayout.Lerp(from, to, curve(t)).ApplyTo(Rect);
        return true;
    }

    public void Finish()
    {
        if (!IsRunning) return;
        IsRunning = false;
        to.ApplyTo(Rect);
    }

    /// <summary>Puts the rectangle back where it rests.</summary>
    public void Rest() => Resting.ApplyTo(Rect);

    private RectTransform Rect => rect ?? throw new InvalidOperationException("A slide is used before its view woke.");

    private double Now => (view ?? throw new InvalidOperationException("A slide is used before its view woke.")).Runtime.Time.UnscaledTime;
}
