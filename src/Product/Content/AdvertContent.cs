using Engine;
using Korvi.Advertising;
using Korvi.Advertising.Simulated;
using Korvi.Core;
using Korvi.State;
using Product.Advertising;
using Product.Stage;

namespace Product.Content;

/// <summary>
/// The game's adverts: the simulated network and its lengths, the placeholder ad account of the desktop, the two
/// advert controllers, and the pacing of interstitials.
/// </summary>
public static class AdvertContent
{
    public const string INTERSTITIAL_PLACEMENT = nameof(AdsConfig.InterstitialPlacement.Interstitial);
    public const string DOUBLE_COINS_PLACEMENT = nameof(AdsConfig.RewardedVideoPlacement.DoubleCoins);

    /// <summary>No interstitial before the player has cleared this stage.</summary>
    public const int FIRST_INTERSTITIAL_STAGE = 3;

    public const double INTERSTITIAL_SECONDS = 5;
    public const double REWARDED_SECONDS = 10;
    public const double APP_OPEN_SECONDS = 5;

    /// <summary>Seconds into the first stage at which the hidden debug option asks for a rewarded video.</summary>
    public const float DEBUG_REWARDED_DELAY = 4f;

    /// <summary>The desktop has no ad account: placeholders stand where a phone build keeps its account's ids and key.</summary>
    public static AdUnitSettings Units { get; } = new()
    {
        BannerUnitId = "desktop-placeholder-banner",
        InterstitialUnitId = "desktop-placeholder-interstitial",
        RewardedUnitId = "desktop-placeholder-rewarded",
        AppOpenUnitId = "desktop-placeholder-app-open",
        MediationAppKey = "desktop-placeholder-key",
    };

    /// <summary>The network and both controllers, their delays run on the game root.</summary>
    public static Adverts Build(Runtime runtime, IConnectivity connectivity)
    {
        var settings = new SimulatedAdSettings
        {
            Interstitial = new SimulatedFormatSettings { LengthSeconds = INTERSTITIAL_SECONDS },
            Rewarded = new SimulatedFormatSettings { LengthSeconds = REWARDED_SECONDS },
            AppOpen = new SimulatedFormatSettings { LengthSeconds = APP_OPEN_SECONDS },
        };
        var network = new SimulatedAdNetwork(runtime, settings, connectivity);
        var scheduler = new RoutineRealTimeScheduler(() => GameController.Instance, runtime);
        var ads = new AdsController(network, new SimulatedAdMediation(network.Journal), connectivity, Units, scheduler, runtime.Application.Version);
        var rewardedVideos = new RewardedVideoController(ads, scheduler) { RewardedVideoMessages = [new RequestShowRewardedVideoForDoubleCoinsMessagePredicate(), new DebugRewardedVideoRequestPredicate()] };
        return new Adverts(network, ads, rewardedVideos);
    }

    /// <summary>What the victory screen's Next adds before its own message: the interstitial, when the pacing allows one.</summary>
    public static PacedInterstitialGenerator InterstitialBeforeNext(StageModel stage, AdsController ads) => new()
    {
        StageModel = stage,
        Ads = ads,
        Placement = INTERSTITIAL_PLACEMENT,
        FirstStageNumber = FIRST_INTERSTITIAL_STAGE,
    };

    /// <summary>The banner from the first stage start, the built-in player's way with adverts, and the hidden rewarded-video trigger.</summary>
    public static void AddToScene(Scene scene, Adverts adverts, StageController stage, bool autoplay, bool debugRewardedAdvert)
    {
        scene.CreateObject(nameof(StageBannerRequester)).AddComponent(new StageBannerRequester { Ads = adverts.Ads });
        if (autoplay)
        {
            scene.CreateObject(nameof(Autoplay.AutoplayAdvertWatcher))
                .AddComponent(new Autoplay.AutoplayAdvertWatcher { Overlay = () => adverts.Network.Overlay });
        }

        if (!debugRewardedAdvert) return;
        scene.CreateObject(nameof(DebugRewardedVideoTrigger)).AddComponent(new DebugRewardedVideoTrigger
        {
            Stage = stage,
            Placement = DOUBLE_COINS_PLACEMENT,
            Delay = DEBUG_REWARDED_DELAY,
        });
    }
}
