using System.Globalization;
using Korvi.Advertising.Network;
using Korvi.Audio;
using Korvi.Diagnostics;
using Korvi.Messages;

namespace Korvi.Advertising;

/// <summary>
/// The rewarded video: keeps one loaded, announces every change of availability, shows it with the music paused and
/// the sound muted, and turns its callbacks into the rewarded-video messages. A failed load is retried after a
/// growing delay; a show that cannot happen, or that fails to open, is answered with
/// <see cref="RewardedVideoFailedMessage"/> and a fresh advert is asked for.
/// </summary>
internal sealed class RewardedAds(AdServices services, string unitId) : IFullScreenAdListener
{
    public const string FORMAT_NAME = "Rewarded";

    private readonly RewardedLoadBackoff backoff = new();
    private IFullScreenAd? ad;
    private IDisposable? pendingRetry;
    private int loadSerial;

    public bool IsReady { get; private set; }

    public bool IsShowing { get; private set; }

    public string LastPlacement { get; private set; } = string.Empty;

    public void Load()
    {
        pendingRetry?.Dispose();
        pendingRetry = null;
        ad?.Destroy();
        ad = null;
        DebugLog.Log("Loading the rewarded ad.");
        var serial = ++loadSerial;
        services.Network.Load(AdFormat.Rewarded, unitId, loaded => OnLoaded(serial, loaded), error => OnLoadFailed(serial, error));
    }

    /// <exception cref="AssertionFailedException">The placement is empty.</exception>
    public void Show(string placement)
    {
        DebugLog.Assert(!string.IsNullOrEmpty(placement), "Called ShowRewardedVideo with no placement");
        DebugLog.Log("Showing rewarded video");
        LastPlacement = placement;
        if (ad is null || !ad.CanShowAd())
        {
            DebugLog.LogWarning("Rewarded ad is not ready yet.");
            GlobalMessagesHub.Instance.Dispatch(new RewardedVideoFailedMessage(placement));
            return;
        }

        IsShowing = true;
        ad.Show(OnRewarded);
    }

    public void OnPaid(AdValue value) => services.Events.ReportPaid("Rewarded ad", FORMAT_NAME, value, ad?.NetworkName ?? string.Empty);

    public void OnImpressionRecorded() => OnStarted("Rewarded ad recorded an impression.");

    public void OnOpened() => OnStarted("Rewarded ad full screen content opened.");

    // A click leaves the video playing: it ends when it is closed, so watching on after a click still earns the reward.
    public void OnClicked() => services.Events.SendCustomEvents("Rewarded ad was clicked.");

    public void OnClosed()
    {
        IsShowing = false;
        DebugLog.Log("Rewarded video ended");
        var hub = GlobalMessagesHub.Instance;
        hub.Dispatch(RequestUnpauseMusicMessage.Instance);
        hub.Dispatch(RequestUnMuteSoundMessage.Instance);
        hub.Dispatch(new RewardedVideoEndedMessage(LastPlacement));
        Load();
        services.Events.SendCustomEvents("Rewarded ad full screen content closed.");
    }

    public void OnFailedToOpen(AdError error)
    {
        IsShowing = false;
        GlobalMessagesHub.Instance.Dispatch(new RewardedVideoFailedMessage(LastPlacement));
        services.Events.SendCustomEvents("Rewarded ad failed to open full screen content with error : " + error);
        // The advert is spent; without a fresh one the video would be offered and fail for the rest of the run.
        Load();
    }

    private void OnRewarded(AdReward reward)
    {
        services.Events.SendCustomEvents(string.Format(CultureInfo.InvariantCulture,
            "Rewarded ad rewarded the user. Type: {0}, amount: {1}.", reward.Type, reward.Amount));
        DebugLog.Log("Rewarded video finished");
        GlobalMessagesHub.Instance.Dispatch(new WatchedRewardedVideoMessage());
    }

    private void OnStarted(string eventName)
    {
        DebugLog.Log("Rewarded video started");
        var hub = GlobalMessagesHub.Instance;
        hub.Dispatch(RequestPauseMusicMessage.Instance);
        hub.Dispatch(RequestMuteSoundMessage.Instance);
        hub.Dispatch(new RewardedVideoStartedMessage(LastPlacement));
        services.Events.SendCustomEvents(eventName);
    }

    private void OnLoaded(int serial, IFullScreenAd loaded)
    {
        if (serial != loadSerial)
        {
            loaded.Destroy();
            return;
        }

        DebugLog.Log("Rewarded ad loaded with response : " + loaded.ResponseInfo);
        ad = loaded;
        loaded.Listener = this;
        backoff.Reset();
        SetAvailability(true);
    }

    private void OnLoadFailed(int serial, AdError error)
    {
        if (serial != loadSerial) return;
        DebugLog.LogError("Rewarded ad failed to load an ad with error : " + error);
        SetAvailability(false);
        var delay = backoff.NextDelay();
        DebugLog.Log(string.Format(CultureInfo.InvariantCulture, "Asking for a rewarded ad again in {0} s", delay));
        pendingRetry = services.Scheduler.Schedule(delay, () =>
        {
            pendingRetry = null;
            Load();
        });
    }

    private void SetAvailability(bool value)
    {
        IsReady = value;
        GlobalMessagesHub.Instance.Dispatch(RewardedVideoAvailabilityChangedMessage.Instance);
    }
}
