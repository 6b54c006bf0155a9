namespace Korvi.Advertising;

/// <summary>The interstitial was closed; the placement is the one it was shown for.</summary>
public sealed class InterstitialClosedMessage(string placement) : RewardedVideoMessageBase(placement);
