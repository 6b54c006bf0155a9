using Engine.Sdk;
using Korvi.Core;
using Korvi.Diagnostics;

namespace Korvi.BI;

/// <summary>
/// The publisher's start sequence: update the consent information, show the consent form if one is needed, and
/// start the ad SDK once adverts may be requested. A consent error stops the sequence for the run. Without the
/// publisher's key the sequence does not run at all.
/// </summary>
public sealed class HalvaneEvents(BIModel model, ConsentService consent, AdSdk ads) : ILoadingDelayer
{
    /// <summary>Set once the sequence has begun, and kept: the loading screen waits for it up to its own limit.</summary>
    public bool ShouldDelayLoadingScript { get; private set; }

    public bool IsLoadingStopper => false;

    /// <summary>Raised with the ad SDK's status once it has started; the adverts are loaded from here.</summary>
    public event Action<string>? AdvertsStarted;

    public void Start()
    {
        if (model.HalvaneSdkKey.Length == 0)
        {
            DebugLog.Log(LogTag.BI, "Publisher key unset: consent and adverts are not started");
            return;
        }

        consent.RequestInfoUpdate(tagForUnderAgeOfConsent: false, OnConsentInfoUpdated);
        ShouldDelayLoadingScript = true;
    }

    private void OnConsentInfoUpdated(string? error)
    {
        if (error is not null)
        {
            DebugLog.LogError("Consent information update failed: " + error);
            return;
        }

        consent.LoadAndShowFormIfRequired(OnConsentFormDismissed);
    }

    private void OnConsentFormDismissed(string? error)
    {
        if (error is not null)
        {
            DebugLog.LogError("Consent form failed: " + error);
            return;
        }

        if (consent.CanRequestAds) ads.Initialize(OnAdsInitialized);
    }

    private void OnAdsInitialized(string status)
    {
        DebugLog.Log(LogTag.BI, "Ad SDK started: " + status);
        AdvertsStarted?.Invoke(status);
    }
}
