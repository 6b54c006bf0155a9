using Korvi.Core;
using Korvi.Messages;
using Product.Stage;

namespace Product.Advertising;

/// <summary>Behind a hidden option: asks once for a rewarded video a while into the first stage, so the advert card can be looked at.</summary>
public sealed class DebugRewardedVideoTrigger : KorviBehaviour
{
    private float secondsInPlay;
    private bool asked;

    public StageController? Stage { get; set; }

    public string Placement { get; set; } = string.Empty;

    /// <summary>Real seconds of play before the request.</summary>
    public float Delay { get; set; }

    protected override void Update()
    {
        if (asked || Stage is not { IsStagePlaying: true }) return;
        secondsInPlay += Runtime!.Time.UnscaledDeltaTime;
        if (secondsInPlay < Delay) return;
        asked = true;
        GlobalMessagesHub.Instance.Dispatch(new DebugRewardedVideoRequest(Placement));
    }
}
