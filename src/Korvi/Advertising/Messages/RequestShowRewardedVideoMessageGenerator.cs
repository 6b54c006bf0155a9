using Korvi.Messages;

namespace Korvi.Advertising;

/// <summary>Base of the generators that build a game's rewarded-video request for a button.</summary>
public abstract class RequestShowRewardedVideoMessageGenerator : MessageGeneratorBase
{
    /// <summary>One of the names of <see cref="AdsConfig.RewardedVideoPlacement"/>.</summary>
    public string Placement { get; set; } = string.Empty;
}
