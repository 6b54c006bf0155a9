using System.Diagnostics.CodeAnalysis;
using Korvi.Advertising.Network;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Messages;
using Korvi.ProtoBuf;
using Korvi.State;

namespace Korvi.Advertising;

/// <summary>
/// Owns the game's four advert formats: the interstitial, the rewarded video, the app-open advert and the bottom
/// banner. It loads them through the ad network once the network is up, answers whether one can be shown (online and
/// loaded; placements are not consulted), shows them on request, and turns the network's callbacks into hub messages
/// and analytics events. When to offer an advert is the screens' choice; this adds no cooldown or cap of its own.
/// </summary>
public sealed class AdsController : ScriptableSingleton<AdsController>, IMessageHandler
{
    private static readonly AdFormat[] MediatedFormats = [AdFormat.Rewarded, AdFormat.Interstitial, AdFormat.Banner];

    private readonly IAdNetwork network;
    private readonly IAdMediation mediation;
    private readonly IConnectivity connectivity;
    private readonly AdUnitSettings units;
    private readonly AdEventReporter events;
    private readonly AdServices services;
    private InterstitialAds interstitial;
    private RewardedAds rewarded;
    private AppOpenAds appOpen;
    private readonly BannerAds banner;

    /// <param name="scheduler">Runs the real-time delays (the second ready notice, load retries) on the game root.</param>
    /// <param name="appVersion">The application's version, for the revenue records.</param>
    public AdsController(IAdNetwork network, IAdMediation mediation, IConnectivity connectivity, AdUnitSettings units,
        IRealTimeScheduler scheduler, string appVersion)
    {
        this.network = network;
        this.mediation = mediation;
        this.connectivity = connectivity;
        this.units = units;
        events = new AdEventReporter(mediation, network.Name, appVersion);
        services = new AdServices(network, events, scheduler);
        banner = new BannerAds(services, units.BannerUnitId);
        ResetFormats();
    }

    /// <summary>Where advert events go besides the log; none until reporting is attached.</summary>
    public IAdAnalyticsSink? AnalyticsSink
    {
        get => events.Sink;
        set => events.Sink = value;
    }

    /// <summary>The player's country for the revenue records; null while unknown.</summary>
    public string? UserCountryCode
    {
        get => events.CountryCode;
        set => events.CountryCode = value;
    }

    /// <summary>Local time for the app-open advert's expiry.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>True while an interstitial, a rewarded video or the app-open advert is on screen.</summary>
    public bool IsShowingFullScreenAd => interstitial.IsShowing || rewarded.IsShowing || appOpen.IsShowing;

    public string LastInterstitialPlacement => interstitial.LastPlacement;

    public string LastRewardedVideoPlacement => rewarded.LastPlacement;

    public override void OnGameAwake()
    {
        base.OnGameAwake();
        ResetFormats();
        mediation.Initialize(units.MediationAppKey, MediatedFormats);
        mediation.SetUserId(GameState.Instance?.UserId ?? string.Empty);
        GlobalMessagesHub.Instance.Subscribe<RequestShowInterstitialMessage>(this);
        network.Initialize(OnNetworkReady);
    }

    public override void OnApplicationPause()
    {
        mediation.SetPaused(true);
        appOpen.OnAppStateChanged(foreground: false, IsShowingFullScreenAd);
    }

    public override void OnApplicationResume()
    {
        mediation.SetPaused(false);
        appOpen.OnAppStateChanged(foreground: true, IsShowingFullScreenAd);
    }

    public void OnMessage(object message)
    {
        if (message is RequestShowInterstitialMessage request) ShowInterstitial(request.Placement);
    }

    public bool CanShowInterstitial(string placement) => connectivity.IsConnected && interstitial.IsReady;

    public bool CanShowRewardedVideo(string placement) => connectivity.IsConnected && rewarded.IsReady;

    /// <summary>Shows the held interstitial, or answers <see cref="InterstitialFailedMessage"/> when there is none.</summary>
    public void ShowInterstitial(string placement) => interstitial.Show(placement);

    /// <summary>Shows the held rewarded video, or answers <see cref="RewardedVideoFailedMessage"/> when there is none.</summary>
    /// <exception cref="AssertionFailedException">The placement is empty.</exception>
    public void ShowRewardedVideo(string placement) => rewarded.Show(placement);

    public void LoadInterstitialAd() => interstitial.Load();

    public void LoadRewardedAd() => rewarded.Load();

    public void LoadAppOpenAd() => appOpen.Load();

    /// <summary>Asks for a fresh banner in the one banner view, and shows it once it loads.</summary>
    public void LoadBannerAd() => banner.Load();

    /// <summary>Sends one advert event to every analytics service, and logs it.</summary>
    public void SendCustomEvents(string name) => events.SendCustomEvents(name);

    /// <summary>Ready flags and placements start cleared at every game start.</summary>
    [MemberNotNull(nameof(interstitial), nameof(rewarded), nameof(appOpen))]
    private void ResetFormats()
    {
        interstitial = new InterstitialAds(services, units.InterstitialUnitId);
        rewarded = new RewardedAds(services, units.RewardedUnitId);
        appOpen = new AppOpenAds(services, units.AppOpenUnitId, Clock);
    }

    private void OnNetworkReady()
    {
        LoadInterstitialAd();
        LoadRewardedAd();
        LoadAppOpenAd();
    }
}
