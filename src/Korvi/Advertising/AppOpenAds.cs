using Korvi.Advertising.Network;
using Korvi.Diagnostics;

namespace Korvi.Advertising;

/// <summary>
/// The app-open advert: loaded once, kept for 4 hours, and shown when the app comes back to the foreground while no
/// other advert is up. One load serves at most one showing, so it shows at most once a run.
/// </summary>
internal sealed class AppOpenAds(AdServices services, string unitId, TimeProvider clock) : IFullScreenAdListener
{
    public const string FORMAT_NAME = "AppOpen";
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(4);

    private IFullScreenAd? ad;
    private DateTimeOffset expireTime;

    public bool IsShowing { get; private set; }

    public bool IsAdAvailable => ad is not null && ad.CanShowAd() && clock.GetLocalNow() < expireTime;

    public void Load()
    {
        ad?.Destroy();
        ad = null;
        DebugLog.Log("Loading the app open ad.");
        services.Network.Load(AdFormat.AppOpen, unitId, OnLoaded, error => DebugLog.LogError("app open ad failed to load an ad with error : " + error));
    }

    /// <param name="foreground">True when the app came back, false when it went to the background.</param>
    /// <param name="otherAdvertShowing">An interstitial or rewarded video is up: the app-open advert stays away.</param>
    public void OnAppStateChanged(bool foreground, bool otherAdvertShowing)
    {
        DebugLog.Log("App State changed to : " + (foreground ? "Foreground" : "Background"));
        if (!foreground || otherAdvertShowing || IsShowing) return;
        if (IsAdAvailable)
        {
            DebugLog.Log("Showing app open ad.");
            IsShowing = true;
            ad!.Show();
        }
        else if (ad is not null)
        {
            DebugLog.LogError("App open ad is not ready yet.");
        }
    }

    public void OnPaid(AdValue value) => services.Events.ReportPaid("App open ad", FORMAT_NAME, value, ad?.NetworkName ?? string.Empty);

    public void OnImpressionRecorded() => services.Events.SendCustomEvents("App open ad recorded an impression.");

    public void OnClicked() => services.Events.SendCustomEvents("App open ad was clicked.");

    public void OnOpened() => services.Events.SendCustomEvents("App open ad full screen content opened.");

    public void OnClosed()
    {
        IsShowing = false;
        services.Events.SendCustomEvents("App open ad full screen content closed.");
    }

    public void OnFailedToOpen(AdError error)
    {
        IsShowing = false;
        services.Events.SendCustomEvents("App open ad failed to open full screen content with error : " + error);
    }

    private void OnLoaded(IFullScreenAd loaded)
    {
        DebugLog.Log("App open ad loaded with response : " + loaded.ResponseInfo);
        expireTime = clock.GetLocalNow() + Lifetime;
        ad = loaded;
        loaded.Listener = this;
    }
}
