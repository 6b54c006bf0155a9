using Engine.UI;
using Korvi.Diagnostics;
using Korvi.Maths;

namespace Korvi.UI;

/// <summary>When its root UI moves out, slides the rectangle from where it was laid out to just past a screen edge.</summary>
public sealed class SlideOutUIView : MovingOutUIViewBase
{
    private readonly RectSlide slide = new(EaseUtils.SmoothStart);
    private RectTransform? rect;
    private RectLayout resting;

    public ScreenEdge MoveOutTo { get; set; }

    /// <summary>Seconds of real time.</summary>
    public float Duration { get; set; } = CanvasController.MOVE_OUT_DURATION;

    public override void OneTimeInitialization() => Stop();

    /// <summary>Once hidden the rectangle goes back to rest, so the next show does not find it off screen.</summary>
    public override void Hide()
    {
        Stop();
        resting.ApplyTo(rect!);
    }

    protected override void MoveOut()
    {
        Enabled = true;
        slide.Start(rect!, resting, ScreenEdgeUtils.OffScreen(resting, MoveOutTo), Duration, Now);
    }

    /// <exception cref="AssertionFailedException">The object has no rectangle.</exception>
    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        DebugLog.Assert(rect is not null, "SlideOutUIView at " + ViewPaths.PathOf(this) + " has no RectTransform");
        resting = RectLayout.Of(rect);
        Enabled = false;
    }

    protected override void Update()
    {
        if (!slide.Step(rect!, Now)) Enabled = false;
    }

    private void Stop()
    {
        slide.Finish(rect!);
        Enabled = false;
    }

    private double Now => Runtime.Time.UnscaledTime;
}
