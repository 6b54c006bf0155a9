namespace Korvi.Advertising.Network;

/// <summary>A loaded interstitial, rewarded or app-open advert. One advert serves one showing.</summary>
public interface IFullScreenAd
{
    AdFormat Format { get; }

    /// <summary>The network's description of the answer that brought this advert.</summary>
    string ResponseInfo { get; }

    /// <summary>The name of the network that served the advert.</summary>
    string NetworkName { get; }

    /// <summary>Receives the advert's callbacks; set before <see cref="Show"/>.</summary>
    IFullScreenAdListener? Listener { get; set; }

    /// <summary>True while the advert is loaded, not shown yet and not destroyed.</summary>
    bool CanShowAd();

    /// <summary>Puts the advert on screen; a rewarded advert calls <paramref name="onReward"/> when the reward is earned.</summary>
    void Show(Action<AdReward>? onReward = null);

    /// <summary>Releases the advert; it reports nothing more.</summary>
    void Destroy();
}
