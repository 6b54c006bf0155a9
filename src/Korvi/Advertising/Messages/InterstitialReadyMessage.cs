namespace Korvi.Advertising;

/// <summary>An interstitial has loaded and can be shown.</summary>
public sealed class InterstitialReadyMessage
{
    private InterstitialReadyMessage()
    {
    }

    public static InterstitialReadyMessage Instance { get; } = new();

    public override string ToString() => nameof(InterstitialReadyMessage);
}
