using Korvi.Maths;

namespace Korvi.UI;

/// <summary>
/// Moves a bar from the model's "from" value to its "to" value on every show and refresh, over a fixed duration or
/// at a fixed speed, along an easing curve. A zero duration shows the target at once.
/// </summary>
public sealed class AnimatedProgressBarView : UIViewWithUpdate
{
    private float start;
    private float target;
    private double startTime;
    private Func<float, float> ease = EaseUtils.Linear;

    public required ProgressBarBase ProgressBar { get; set; }

    public required IProgressModel ProgressModel { get; set; }

    public int FromProgressIndex { get; set; }

    public int ToProgressIndex { get; set; }

    public bool FlipProgressDirection { get; set; }

    /// <summary>Take the duration from <see cref="AnimationSpeed"/> (progress per second) instead of <see cref="AnimationDuration"/>.</summary>
    public bool UseAnimationSpeed { get; set; }

    public float AnimationDuration { get; set; }

    public float AnimationSpeed { get; set; }

    public float MaxAnimationDuration { get; set; }

    public EaseType EaseType { get; set; }

    public override void Show(object? message)
    {
        base.Show(message);
        Refresh(message);
    }

    public override void Refresh(object? message)
    {
        start = Read(FromProgressIndex);
        target = Read(ToProgressIndex);
        ease = EaseUtils.GetEaseFunction(EaseType);
        startTime = Now;
        ProgressBar.CurrentProgress = start;
        Enabled = true;
    }

    protected override void Update()
    {
        if (ProgressBar is null) return;
        var duration = UseAnimationSpeed ? Math.Min(Math.Abs(target - start) / AnimationSpeed, MaxAnimationDuration) : AnimationDuration;
        var elapsed = (float)(Now - startTime);
        // Not greater than zero also catches a duration that is not a number (no distance at no speed).
        if (!(duration > 0f) || elapsed >= duration)
        {
            ProgressBar.CurrentProgress = target;
            Enabled = false;
            return;
        }

        ProgressBar.CurrentProgress = start + ease(elapsed / duration) * (target - start);
    }

    private float Read(int index)
    {
        var value = ProgressModel!.GetProgress(index);
        return FlipProgressDirection ? 1f - value : value;
    }

    private double Now => Runtime.Time.GameTime;
}
