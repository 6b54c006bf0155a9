using Korvi.Advertising;

namespace Product.Advertising;

/// <summary>Asks for a rewarded video whose reward is the stage's wool once more.</summary>
public sealed class RequestShowRewardedVideoForDoubleCoinsMessage(string placement, int bonusCoins) : RequestShowRewardedVideoMessage(placement)
{
    public int BonusCoins { get; } = bonusCoins;

    public override object GenerateSuccessResponseMessage() => new RequestRewardDoubleCoinsMessage(BonusCoins);

    public override object GenerateFailedResponseMessage() => DoubleCoinsRewardedVideoFailedMessage.Instance;
}
