namespace Korvi.Advertising.Network;

/// <summary>The four kinds of advert the game shows.</summary>
public enum AdFormat
{
    Interstitial = 0,
    Rewarded = 1,
    AppOpen = 2,
    Banner = 3,
}
