using Korvi.Core;
using Korvi.UI;

namespace Korvi.Advertising;

/// <summary>Draws while an interstitial can (or, with <see cref="DrawIfCanShow"/> off, cannot) be shown; redrawn as one loads.</summary>
public sealed class DrawIfCanShowInterstitial : KorviBehaviour, IShouldDraw, IRefreshUIMessagesSubscriber
{
    public AdsController? Ads { get; set; }

    public string Placement { get; set; } = string.Empty;

    public bool DrawIfCanShow { get; set; } = true;

    public bool ShouldDraw(object? message) => (Ads?.CanShowInterstitial(Placement) ?? false) == DrawIfCanShow;

    public void SubscribeToRefreshMessages(UIController controller) => controller.SubscribeToRefreshMessage(typeof(InterstitialReadyMessage));
}
