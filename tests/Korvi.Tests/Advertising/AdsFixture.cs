using Engine;
using Engine.Hosting;
using Korvi.Advertising;
using Korvi.Advertising.Network;
using Korvi.Advertising.Simulated;
using Korvi.Core;
using Korvi.Messages;
using Korvi.ProtoBuf;
using Korvi.State;
using Korvi.UI.Messages;

namespace Korvi.Tests.Advertising;

/// <summary>
/// The two advert controllers on the simulated network, on the headless host's fixed clock, with every hub message
/// journalled with the real time it went out. Build it inside a run root of the test's own.
/// </summary>
internal sealed class AdsFixture : IMessageHandler
{
    public const string UNIT_PREFIX = "unit-secret-";
    public const string APP_KEY = "key-secret";

    public AdsFixture(SimulatedAdSettings? settings = null, TimeProvider? clock = null)
    {
        GameState.Instance = new GameState();
        var host = Host.Runtime.CreateObject("Game Root").AddComponent<RoutineHost>();
        var scheduler = new RoutineRealTimeScheduler(() => host, Host.Runtime);
        Network = new SimulatedAdNetwork(Host.Runtime, settings ?? new SimulatedAdSettings(), Connectivity);
        Mediation = new SimulatedAdMediation(Network.Journal);
        Ads = new AdsController(Network, Mediation, Connectivity, Units, scheduler, "1.2.3") { Clock = clock ?? TimeProvider.System };
        Rewarded = new RewardedVideoController(Ads, scheduler) { RewardedVideoMessages = [new TestRewardRequestPredicate()] };
        GlobalMessagesHub.Instance.SubscribeGlobalSubscriber(this);
    }

    public static AdUnitSettings Units { get; } = new()
    {
        BannerUnitId = UNIT_PREFIX + "banner",
        InterstitialUnitId = UNIT_PREFIX + "interstitial",
        RewardedUnitId = UNIT_PREFIX + "rewarded",
        AppOpenUnitId = UNIT_PREFIX + "app-open",
        MediationAppKey = APP_KEY,
    };

    public HeadlessHost Host { get; } = new();

    public FakeConnectivity Connectivity { get; } = new();

    public SimulatedAdNetwork Network { get; }

    public SimulatedAdMediation Mediation { get; }

    public AdsController Ads { get; }

    public RewardedVideoController Rewarded { get; }

    public List<(double Time, object Message)> Messages { get; } = [];

    public double Now => Host.Runtime.Time.RealTimeSinceStartup;

    /// <summary>Both controllers through their start-up hooks; the network starts loading on the next frame.</summary>
    public AdsFixture Awake()
    {
        Ads.OnGameAwake();
        Rewarded.OnGameAwake();
        return this;
    }

    public void Script(AdFormat format, params ScriptedAd[] ads) => Network.Script(format, ads);

    public void RunFor(double seconds) => Host.RunFor(seconds);

    public List<T> Sent<T>() => [.. Messages.Select(entry => entry.Message).OfType<T>()];

    public List<double> TimesOf<T>() => [.. Messages.Where(entry => entry.Message is T).Select(entry => entry.Time)];

    /// <summary>The journal's lines for one format, without the format's name.</summary>
    public List<string> JournalOf(AdFormat format) =>
        [.. Network.Journal.Entries.Where(line => line.StartsWith(format + " ", StringComparison.Ordinal)).Select(line => line[(format.ToString().Length + 1)..])];

    /// <summary>True when input was never turned off, or the last word on it turned it back on.</summary>
    public bool IsInputEnabled =>
        Messages.Select(entry => entry.Message).LastOrDefault(message => message is RequestDisableInputMessage or RequestEnableInputMessage) is not RequestDisableInputMessage;

    public void OnMessage(object message) => Messages.Add((Now, message));

    private sealed class RoutineHost : KorviBehaviour;
}

internal sealed class FakeConnectivity : IConnectivity
{
    public bool IsConnected { get; set; } = true;
}

/// <summary>A game's rewarded-video request whose answers name their placement.</summary>
internal sealed class TestRewardRequest(string placement) : RequestShowRewardedVideoMessage(placement)
{
    public override object GenerateSuccessResponseMessage() => new Granted(Placement);

    public override object GenerateFailedResponseMessage() => new Refused(Placement);
}

internal sealed record Granted(string Placement);

internal sealed record Refused(string Placement);

internal sealed class TestRewardRequestPredicate : MessagePredicateBase<TestRewardRequest>;
