
namespace Korvi.UI;

/// <summary>Puts a model's progress on a bar on show and refresh.</summary>
public sealed class ProgressBarView : UIViewEmptyBase
{
    public required ProgressBarBase ProgressBar { get; set; }

    public required IProgressModel ProgressModel { get; set; }

    public int ProgressIndex { get; set; }

    /// <summary>Shows 1 - value: a bar that empties as the model fills.</summary>
    public bool FlipProgressDirection { get; set; }

    public override void Show(object? message) => Draw();

    public override void Refresh(object? message) => Draw();

    private void Draw()
    {
        var value = ProgressModel.GetProgress(ProgressIndex);
        ProgressBar.CurrentProgress = FlipProgressDirection ? 1f - value : value;
    }
}
