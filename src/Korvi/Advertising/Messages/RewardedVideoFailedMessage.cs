namespace Korvi.Advertising;

/// <summary>The rewarded video could not be shown: none was ready, or it failed to open.</summary>
public sealed class RewardedVideoFailedMessage(string placement) : RewardedVideoMessageBase(placement);
