namespace Korvi.Advertising;

/// <summary>A screen wants an interstitial shown; the advertising controller shows one when it holds one.</summary>
public sealed class RequestShowInterstitialMessage(string placement) : InterstitialMessageBase(placement);
