using Korvi.Core;
using Korvi.UI;
using Product.Stage;

namespace Product.Advertising;

/// <summary>Draws the victory screen's interstitial path exactly when <see cref="InterstitialPacing"/> agrees with <see cref="DrawIfShouldShow"/>.</summary>
public sealed class DrawIfShouldShowInterstitial : KorviBehaviour, IShouldDraw
{
    public StageModel? StageModel { get; set; }

    public bool DrawIfShouldShow { get; set; }

    /// <summary>The first stage number after which an interstitial may come.</summary>
    public int FirstStageNumber { get; set; } = 1;

    public bool ShouldDraw(object? message) =>
        (StageModel is { } stage && InterstitialPacing.ShouldShow(stage, FirstStageNumber)) == DrawIfShouldShow;
}
