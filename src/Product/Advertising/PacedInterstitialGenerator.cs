using Korvi.Advertising;
using Korvi.Messages;
using Product.Stage;

namespace Product.Advertising;

/// <summary>
/// The victory screen's Next asks for an interstitial through this: the request when the pacing allows one and one
/// can be shown, otherwise an empty bundle that reaches no one.
/// </summary>
public sealed class PacedInterstitialGenerator : IMessageGenerator
{
    public StageModel? StageModel { get; set; }

    public AdsController? Ads { get; set; }

    public string Placement { get; set; } = string.Empty;

    /// <summary>The first stage number after which an interstitial may come.</summary>
    public int FirstStageNumber { get; set; } = 1;

    public object New() =>
        StageModel is { } stage && Ads is { } ads && InterstitialPacing.ShouldShow(stage, FirstStageNumber) && ads.CanShowInterstitial(Placement)
            ? new RequestShowInterstitialMessage(Placement)
            : new CompoundMessage();
}
