namespace Korvi.Advertising;

/// <summary>The network granted the reward of the rewarded video; the placement is always empty.</summary>
public sealed class WatchedRewardedVideoMessage() : RewardedVideoMessageBase(string.Empty);
