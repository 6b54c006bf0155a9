namespace Korvi.Advertising;

/// <summary>The placement names the screens show adverts for.</summary>
public static class AdsConfig
{
    public enum InterstitialPlacement
    {
        None = 0,
        Interstitial = 1,
    }

    public enum RewardedVideoPlacement
    {
        DoubleCoins = 0,
    }
}
