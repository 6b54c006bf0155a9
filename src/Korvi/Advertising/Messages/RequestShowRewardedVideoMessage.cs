using Korvi.Messages;

namespace Korvi.Advertising;

/// <summary>
/// Base of a game's request for a rewarded video. The rewarded-video controller answers each request it serves
/// exactly once: with <see cref="GenerateSuccessResponseMessage"/> when the reward was granted, otherwise with
/// <see cref="GenerateFailedResponseMessage"/>.
/// </summary>
public abstract class RequestShowRewardedVideoMessage(string placement) : RewardedVideoMessageBase(placement), IFailableRequestMessage
{
    public abstract object GenerateSuccessResponseMessage();

    public abstract object GenerateFailedResponseMessage();
}
