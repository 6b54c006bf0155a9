using Korvi.Messages;

namespace Korvi.Advertising;

/// <summary>Builds the interstitial request for a button.</summary>
public sealed class RequestShowInterstitialMessageGenerator : MessageGeneratorBase
{
    public string Placement { get; set; } = string.Empty;

    public override object New() => new RequestShowInterstitialMessage(Placement);
}
