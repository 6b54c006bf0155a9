/*
 * Fills a banner strip and turns its callbacks into analytics events and revenue reports. A load
 * request returns before the advert arrives; the answer comes on a later frame through the
 * listener methods, and a successful one leads straight to showing the view. Nothing here hides or
 * destroys the view.
 */
using Korvi.Advertising.Network;
using Korvi.Diagnostics;

namespace Korvi.Advertising;

/// <summary>The bottom banner: one view for the run, given a fresh advert at every request and shown once it loads.</summary>
internal sealed class BannerAds(AdServices services, string unitId) : IBannerListener
{
    private IBannerView? view;

    public void Load()
    {
        // Later calls skip this block and reload the same view, so repeated requests don't stack
        // strips.
        if (view is null)
        {
            DebugLog.Log("Creating banner view.");
            view = services.Network.CreateBanner(unitId);
            // Must precede the load below, whose answer comes only through the listener.
            view.Listener = this;
            DebugLog.Log("Banner view created.");
        }

        DebugLog.Log("Loading banner ad.");
        view.Load();
    }

    public void OnLoaded(string responseInfo)
    {
        DebugLog.Log("Banner view loaded an ad with response : " + responseInfo);
        services.Events.SendCustomEvents("OnBannerAdLoaded " + responseInfo);
        DebugLog.Log("Showing banner view.");
        view?.Show();
    }

    /// <summary>
    /// Schedules no retry; the next attempt is the next call to Load.
    /// </summary>
    public void OnLoadFailed(AdError error)
    {
        DebugLog.LogError("Banner view failed to load an ad with error : " + error);
        services.Events.SendCustomEvents("OnBannerAdLoadFailed " + error);
    }

    public void OnPaid(AdValue value)
    {
        // Logs raw micro-units: 1.5 USD reads "paid 1500000 USD".
        DebugLog.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Banner view paid {0} {1}.", value.ValueMicros, value.CurrencyCode));
        services.Events.SendCustomEvents("Banner OnAdPaid " + value);
        // IBannerView exposes no serving network's name, unlike IFullScreenAd, so the ad network's
        // own name is the source.
        services.Events.ReportRevenue("Banner", value, services.Network.Name);
    }

    public void OnImpressionRecorded()
    {
        DebugLog.Log("Banner view recorded an impression.");
        services.Events.SendCustomEvents("Banner OnAdImpressionRecorded");
    }

    public void OnClicked()
    {
        DebugLog.Log("Banner view was clicked.");
        services.Events.SendCustomEvents("Banner OnAdClicked");
    }

    public void OnOpened() => services.Events.SendCustomEvents("Banner OnAdFullScreenContentOpened");

    public void OnClosed() => services.Events.SendCustomEvents("Banner OnAdFullScreenContentClosed ");
}
