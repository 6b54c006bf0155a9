using System.Numerics;
using Engine.UI;

namespace Korvi.UI;

/// <summary>
/// A bar drawn by the width of its fill: from <see cref="MinWidth"/> at 0 to the fill's authored width at 1. The
/// authored width is measured the first time the bar is used.
/// </summary>
public sealed class RectWidthProgressBar : ProgressBarBase
{
    private const float HIDDEN_WIDTH = 0.001f;

    private float fullWidth = -1f;

    /// <summary>The image on this object unless set.</summary>
    public Image? ProgressFill { get; set; }

    public float MinWidth { get; set; }

    protected override void OnEnable()
    {
        if (fullWidth < 0f) CurrentProgress = 1f;
    }

    protected override void ShowCurrentProgress()
    {
        ProgressFill ??= FilledImageProgressBar.FindFill(this);
        var rect = ProgressFill.GetComponent<RectTransform>() ?? ProgressFill.SceneObject.AddComponent<RectTransform>();
        var currentWidth = rect.Rect.Width;
        if (fullWidth < 0f) fullWidth = currentWidth;

        var width = MinWidth + CurrentProgress * (fullWidth - MinWidth);
        rect.SizeDelta += new Vector2(width - currentWidth, 0f);
        ProgressFill.Enabled = width > HIDDEN_WIDTH;
    }
}
