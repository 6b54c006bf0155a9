using Korvi.Maths;

namespace Korvi.UI;

/// <summary>When its root UI moves out, slides the rectangle from where it was laid out to just past a screen edge.</summary>
public sealed class SlideOutUIView : MovingOutUIViewBase
{
    private readonly RectSlide slide = new(EaseUtils.SmoothStart);

    public ScreenEdge MoveOutTo { get; set; }

    /// <summary>Seconds of real time.</summary>
    public float Duration { get; set; } = CanvasController.MOVE_OUT_DURATION;

    public override void OneTimeInitialization() => Stop();

    /// <summary>Once hidden the rectangle goes back to rest, so the next show does not find it off screen.</summary>
    public override void Hide()
    {
        Stop();
        slide.Rest();
    }

    protected override void MoveOut()
    {
        Enabled = true;
        slide.Start(slide.Resting, ScreenEdgeUtils.OffScreen(slide.Resting, MoveOutTo), Duration);
    }

    /// <exception cref="Diagnostics.AssertionFailedException">The object has no rectangle.</exception>
    protected override void Awake()
    {
        slide.Bind(this);
        Enabled = false;
    }

    protected override void Update() => Enabled = slide.Step();

    private void Stop()
    {
        slide.Finish();
        Enabled = false;
    }
}
