namespace Korvi.Advertising;

/// <summary>Base of the advert messages that carry a placement.</summary>
public abstract class RewardedVideoMessageBase(string placement)
{
    public string Placement { get; } = placement ?? string.Empty;

    public override string ToString() => GetType().Name + "(" + Placement + ")";
}
