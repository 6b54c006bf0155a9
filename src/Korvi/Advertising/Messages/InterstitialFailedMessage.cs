namespace Korvi.Advertising;

/// <summary>The interstitial could not be shown: none was ready, or it failed to open.</summary>
public sealed class InterstitialFailedMessage(string placement) : RewardedVideoMessageBase(placement);
