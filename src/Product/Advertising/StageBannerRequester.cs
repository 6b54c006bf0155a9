using Korvi.Advertising;
using Korvi.Core;
using Korvi.Messages;
using Product.Messages;

namespace Product.Advertising;

/// <summary>Asks for a fresh banner each time a stage starts, so the strip is there from the first stage on.</summary>
public sealed class StageBannerRequester : KorviBehaviour, IMessageHandler
{
    public AdsController? Ads { get; set; }

    public void OnMessage(object message)
    {
        if (message is StageStartedMessage) Ads?.LoadBannerAd();
    }

    protected override void Awake() => GlobalMessagesHub.Instance.Subscribe<StageStartedMessage>(this);

    protected override void OnDestroy() => GlobalMessagesHub.Instance.Unsubscribe<StageStartedMessage>(this);
}
