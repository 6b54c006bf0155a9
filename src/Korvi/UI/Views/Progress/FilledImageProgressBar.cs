using Engine.UI;
using Korvi.Diagnostics;

namespace Korvi.UI;

/// <summary>A bar drawn as the fill amount of an image.</summary>
public sealed class FilledImageProgressBar : ProgressBarBase
{
    /// <summary>The image on this object unless set.</summary>
    public Image? ProgressFill { get; set; }

    protected override void ShowCurrentProgress()
    {
        ProgressFill ??= FindFill(this);
        ProgressFill.FillAmount = CurrentProgress;
    }

    /// <exception cref="AssertionFailedException">Neither set nor on the bar's object.</exception>
    internal static Image FindFill(ProgressBarBase bar)
    {
        var fill = bar.GetComponent<Image>();
        DebugLog.Assert(fill is not null, "No fill image found and 'Progress Fill' not set for " + bar.SceneObject.GetPath());
        return fill;
    }
}
