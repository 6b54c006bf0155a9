namespace Korvi.Advertising;

/// <summary>Base of the interstitial requests: the placement the screen shows it for.</summary>
public abstract class InterstitialMessageBase(string placement)
{
    public string Placement { get; } = placement ?? string.Empty;

    public override string ToString() => GetType().Name + "(" + Placement + ")";
}
