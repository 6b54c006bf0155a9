using Engine.UI;
using Korvi.Diagnostics;

namespace Korvi.UI;

/// <summary>On show, slides the rectangle in from a screen edge to where it was laid out, overshooting a little before it settles.</summary>
public sealed class SlideInUIView : MovingInUIViewBase
{
    private readonly RectSlide slide = new(EaseOutBack);
    private RectTransform? rect;
    private RectLayout resting;

    public ScreenEdge MoveInFrom { get; set; }

    /// <summary>Seconds of real time.</summary>
    public float Duration { get; set; } = CanvasController.MOVE_IN_DURATION;

    /// <summary>e(t) = 1 + 2(t - 1)^3 + (t - 1)^2: rises past 1 and comes back to it at t = 1.</summary>
    public static float EaseOutBack(float t)
    {
        var u = t - 1f;
        return 1f + 2f * u * u * u + u * u;
    }

    public override void OneTimeInitialization() => Stop();

    public override void Hide() => Stop();

    protected override void MoveIn()
    {
        Enabled = true;
        slide.Start(rect!, ScreenEdgeUtils.OffScreen(resting, MoveInFrom), resting, Duration, Now);
    }

    /// <exception cref="AssertionFailedException">The object has no rectangle.</exception>
    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        DebugLog.Assert(rect is not null, "SlideInUIView at " + ViewPaths.PathOf(this) + " has no RectTransform");
        resting = RectLayout.Of(rect);
        Enabled = false;
    }

    protected override void Update()
    {
        if (!slide.Step(rect!, Now)) Enabled = false;
    }

    /// <summary>A slide cut short by a hide leaves the rectangle at rest, not half-way in.</summary>
    private void Stop()
    {
        slide.Finish(rect!);
        Enabled = false;
    }

    private double Now => Runtime.Time.UnscaledTime;
}
