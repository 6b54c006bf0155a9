using Korvi.Core;

namespace Korvi.UI;

/// <summary>Shows a progress value; setting <see cref="CurrentProgress"/> redraws.</summary>
public abstract class ProgressBarBase : KorviBehaviour
{
    private float currentProgress;

    /// <summary>Usually 0 to 1; a value that is not a number reads as 0, so a bad model cannot break the drawing.</summary>
    public float CurrentProgress
    {
        get => currentProgress;
        set
        {
            currentProgress = float.IsNaN(value) ? 0f : value;
            ShowCurrentProgress();
        }
    }

    protected abstract void ShowCurrentProgress();
}
