namespace Korvi.Advertising;

/// <summary>The rewarded video was closed.</summary>
public sealed class RewardedVideoEndedMessage(string placement) : RewardedVideoMessageBase(placement);
