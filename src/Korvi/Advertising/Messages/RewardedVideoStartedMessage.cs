namespace Korvi.Advertising;

/// <summary>The rewarded video opened or recorded its impression.</summary>
public sealed class RewardedVideoStartedMessage(string placement) : RewardedVideoMessageBase(placement);
