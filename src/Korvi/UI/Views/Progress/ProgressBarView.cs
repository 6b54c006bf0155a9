using Korvi.Diagnostics;

namespace Korvi.UI;

/// <summary>Puts a model's progress on a bar on show and refresh.</summary>
public sealed class ProgressBarView : UIViewEmptyBase
{
    public ProgressBarBase? ProgressBar { get; set; }

    public IProgressModel? ProgressModel { get; set; }

    public int ProgressIndex { get; set; }

    /// <summary>Shows 1 - value: a bar that empties as the model fills.</summary>
    public bool FlipProgressDirection { get; set; }

    public override void Show(object? message) => Draw();

    public override void Refresh(object? message) => Draw();

    /// <exception cref="AssertionFailedException">No bar or no model.</exception>
    private void Draw()
    {
        DebugLog.Assert(ProgressBar is not null, "Null progress bar at " + ViewPaths.PathOf(this));
        DebugLog.Assert(ProgressModel is not null, "Null progress model at " + ViewPaths.PathOf(this));
        var value = ProgressModel.GetProgress(ProgressIndex);
        ProgressBar.CurrentProgress = FlipProgressDirection ? 1f - value : value;
    }
}
