using Korvi.Advertising.Network;
using Korvi.Audio;
using Korvi.Diagnostics;
using Korvi.Messages;

namespace Korvi.Advertising;

/// <summary>
/// The interstitial: loads one, announces it ready (again 1 s later, while that advert is still unshown), shows it on
/// request and loads the next after it closes or fails. A request it cannot carry out is answered with
/// <see cref="InterstitialFailedMessage"/>, so a waiting screen always hears back.
/// </summary>
internal sealed class InterstitialAds(AdServices services, string unitId) : IFullScreenAdListener
{
    public const double SECOND_READY_NOTICE_DELAY = 1;
    public const string FORMAT_NAME = "Interstitial";

    private IFullScreenAd? ad;
    private int loadSerial;

    public bool IsReady { get; private set; }

    public bool IsShowing { get; private set; }

    public string LastPlacement { get; private set; } = string.Empty;

    public void Load()
    {
        Release();
        DebugLog.Log("Loading the interstitial ad.");
        var serial = ++loadSerial;
        services.Network.Load(AdFormat.Interstitial, unitId, loaded => OnLoaded(serial, loaded), OnLoadFailed);
    }

    public void Show(string placement)
    {
        DebugLog.Log("Ads: Showing interstitial");
        LastPlacement = placement;
        if (ad is null || !ad.CanShowAd())
        {
            DebugLog.LogError("Interstitial ad is not ready yet.");
            GlobalMessagesHub.Instance.Dispatch(new InterstitialFailedMessage(placement));
            return;
        }

        DebugLog.Log("Showing interstitial ad.");
        IsShowing = true;
        ad.Show();
    }

    public void OnPaid(AdValue value) => services.Events.ReportPaid("Interstitial ad", FORMAT_NAME, value, ad?.NetworkName ?? string.Empty);

    public void OnImpressionRecorded()
    {
        DebugLog.Log("Ads: OnInterstitialOpened");
        services.Events.SendCustomEvents("Interstitial ad recorded an impression.");
    }

    public void OnClicked()
    {
        var hub = GlobalMessagesHub.Instance;
        hub.Dispatch(RequestPauseMusicMessage.Instance);
        hub.Dispatch(RequestMuteSoundMessage.Instance);
        services.Events.SendCustomEvents("Interstitial ad was clicked.");
    }

    public void OnOpened() => services.Events.SendCustomEvents("Interstitial ad full screen content opened.");

    public void OnClosed()
    {
        DebugLog.Log("Ads: OnInterstitialClosed");
        IsShowing = false;
        Load();
        var hub = GlobalMessagesHub.Instance;
        hub.Dispatch(RequestUnpauseMusicMessage.Instance);
        hub.Dispatch(RequestUnMuteSoundMessage.Instance);
        hub.Dispatch(new InterstitialClosedMessage(LastPlacement));
        services.Events.SendCustomEvents("Interstitial ad full screen content closed.");
    }

    public void OnFailedToOpen(AdError error)
    {
        IsShowing = false;
        GlobalMessagesHub.Instance.Dispatch(new InterstitialFailedMessage(LastPlacement));
        Load();
        services.Events.SendCustomEvents("Interstitial ad failed to open full screen content with error : " + error);
    }

    private void OnLoaded(int serial, IFullScreenAd loaded)
    {
        // An answer to a load that a newer one replaced.
        if (serial != loadSerial)
        {
            loaded.Destroy();
            return;
        }

        DebugLog.Log("Interstitial ad loaded with response : " + loaded.ResponseInfo);
        SetReady();
        services.Events.SendCustomEvents("InterstitialAd Load " + loaded.ResponseInfo);
        ad = loaded;
        loaded.Listener = this;
        services.Scheduler.Schedule(SECOND_READY_NOTICE_DELAY, () =>
        {
            // Only for the same advert, still unshown: a late notice must not revive a shown or replaced one.
            if (ad == loaded && loaded.CanShowAd()) SetReady();
        });
    }

    private void OnLoadFailed(AdError error) => DebugLog.LogError("interstitial ad failed to load an ad with error : " + error);

    private void SetReady()
    {
        IsReady = true;
        GlobalMessagesHub.Instance.Dispatch(InterstitialReadyMessage.Instance);
    }

    /// <summary>Lets go of the held advert; nothing can be shown until the next one loads.</summary>
    private void Release()
    {
        ad?.Destroy();
        ad = null;
        IsReady = false;
    }
}
