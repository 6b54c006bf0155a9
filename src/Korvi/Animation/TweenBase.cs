using Korvi.Core;

namespace Korvi.Animation;

/// <summary>
/// A tween over game time: enabling it plays it from the start; without looping it ends on progress 1 and disables
/// itself, with looping it keeps its phase. A tween of no length jumps to its end.
/// </summary>
public abstract class TweenBase : KorviBehaviour
{
    public float Duration { get; set; }

    public bool Loop { get; set; }

    /// <summary>Game time the current play started.</summary>
    public double StartTime { get; private set; }

    /// <summary>Shows the tween at <paramref name="progress"/> 0..1.</summary>
    public abstract void UpdateTween(float progress);

    protected override void OnEnable() => StartTime = Runtime.Time.GameTime;

    protected override void Update()
    {
        var elapsed = Runtime.Time.GameTime - StartTime;
        if (Duration <= 0f)
        {
            UpdateTween(1f);
            if (!Loop) Enabled = false;
            return;
        }

        if (elapsed >= Duration)
        {
            if (!Loop)
            {
                UpdateTween(1f);
                Enabled = false;
                return;
            }

            // Whole periods, so a long frame keeps the phase instead of overshooting it.
            var periods = Math.Floor(elapsed / Duration);
            StartTime += periods * Duration;
            elapsed -= periods * Duration;
        }

        UpdateTween((float)(elapsed / Duration));
    }
}
