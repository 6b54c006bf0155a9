namespace Korvi.UI;

/// <summary>On show, slides the rectangle in from a screen edge to where it was laid out, overshooting a little before it settles.</summary>
public sealed class SlideInUIView : MovingInUIViewBase
{
    private readonly RectSlide slide = new(EaseOutBack);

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

    /// <summary>A slide cut short by a hide leaves the rectangle at rest, not half-way in.</summary>
    public override void Hide() => Stop();

    protected override void MoveIn()
    {
        Enabled = true;
        slide.Start(ScreenEdgeUtils.OffScreen(slide.Resting, MoveInFrom), slide.Resting, Duration);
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
