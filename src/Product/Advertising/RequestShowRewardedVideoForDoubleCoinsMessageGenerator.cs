using Korvi.Advertising;
using Product.Stage;

namespace Product.Advertising;

/// <summary>The victory screen's double-wool button: a rewarded video worth the wool the stage paid.</summary>
public sealed class RequestShowRewardedVideoForDoubleCoinsMessageGenerator : RequestShowRewardedVideoMessageGenerator
{
    public required StageModel StageModel { get; init; }

    public override object New() => new RequestShowRewardedVideoForDoubleCoinsMessage(Placement, StageModel.WoolCount);
}
