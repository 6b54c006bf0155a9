namespace Korvi.Advertising;

/// <summary>The rewarded video ended without a reward within the grace period.</summary>
public sealed class RewardedVideoSkippedMessage(string placement) : RewardedVideoMessageBase(placement);
