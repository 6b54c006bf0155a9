using Korvi.Core;
using Korvi.UI;

namespace Korvi.Advertising;

/// <summary>Draws while a rewarded video can (or, with <see cref="DrawIfCanShow"/> off, cannot) be shown; redrawn as availability changes.</summary>
public sealed class DrawIfCanShowRewardedVideo : KorviBehaviour, IShouldDraw, IRefreshUIMessagesSubscriber
{
    public AdsController? Ads { get; set; }

    public string Placement { get; set; } = string.Empty;

    public bool DrawIfCanShow { get; set; } = true;

    public bool ShouldDraw(object? message) => (Ads?.CanShowRewardedVideo(Placement) ?? false) == DrawIfCanShow;

    public void SubscribeToRefreshMessages(UIController controller) => controller.SubscribeToRefreshMessage(typeof(RewardedVideoAvailabilityChangedMessage));
}
