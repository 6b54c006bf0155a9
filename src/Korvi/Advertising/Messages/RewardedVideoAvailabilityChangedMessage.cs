namespace Korvi.Advertising;

/// <summary>Whether a rewarded video can be shown was set again (to true or to false).</summary>
public sealed class RewardedVideoAvailabilityChangedMessage
{
    private RewardedVideoAvailabilityChangedMessage()
    {
    }

    public static RewardedVideoAvailabilityChangedMessage Instance { get; } = new();

    public override string ToString() => nameof(RewardedVideoAvailabilityChangedMessage);
}
