using Engine;
using Korvi.Advertising.Network;

namespace Korvi.Advertising.Simulated;

/// <summary>
/// An ad network of our own, on this machine: no host is ever contacted. Loads answer after their latency with a fill,
/// no fill or an error, as scripted or as the settings say; offline, every load finds no fill. Full-screen adverts
/// show on the advert card over the whole UI, the banner as a strip at the bottom. Every answer runs on a later frame
/// through the engine's routines, on real time, so adverts run while the game is paused.
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetwork
{
    public const string NETWORK_NAME = "Simulated";
    public const string CURRENCY = "USD";

    private readonly Runtime runtime;
    private readonly IConnectivity connectivity;
    private readonly Dictionary<AdFormat, Queue<ScriptedAd>> scripts = [];
    private AdOverlay? overlay;
    private int served;

    public SimulatedAdNetwork(Runtime runtime, SimulatedAdSettings settings, IConnectivity connectivity)
    {
        this.runtime = runtime;
        this.connectivity = connectivity;
        Settings = settings;
    }

    public string Name => NETWORK_NAME;

    public SimulatedAdSettings Settings { get; }

    public AdJournal Journal { get; } = new();

    /// <summary>The card and banner layer, made on first use; it survives scene loads.</summary>
    public AdOverlay Overlay => overlay is { IsDestroyed: false } live ? live : overlay = AdOverlay.Create(runtime);

    internal double Now => runtime.Time.RealTimeSinceStartup;

    /// <summary>Queues answers for the next loads of <paramref name="format"/>, used before the settings.</summary>
    public void Script(AdFormat format, params ScriptedAd[] ads)
    {
        if (!scripts.TryGetValue(format, out var queue)) scripts[format] = queue = new Queue<ScriptedAd>();
        foreach (var ad in ads) queue.Enqueue(ad);
    }

    public void Initialize(Action completed)
    {
        Journal.Record("Initialize");
        After(0, () =>
        {
            Journal.Record("Initialized");
            completed();
        });
    }

    public void Load(AdFormat format, string unitId, Action<IFullScreenAd> loaded, Action<AdError> failed)
    {
        Journal.Record(format + " Load");
        var plan = NextPlan(format);
        var settings = Settings.For(format);
        After(plan.LoadLatencySeconds ?? settings.LoadLatencySeconds, () =>
        {
            if (Answer(format, plan.Fill) is { } error)
            {
                failed(error);
                return;
            }

            loaded(new SimulatedFullScreenAd(this, format, plan.Outcome, settings, ++served));
        });
    }

    public IBannerView CreateBanner(string unitId)
    {
        Journal.Record("Banner Create");
        return new SimulatedBannerView(this);
    }

    /// <summary>Runs the action on the main thread after real seconds, and never inside this call.</summary>
    internal Routine After(double seconds, Action action) => Overlay.After(seconds, action);

    /// <summary>The fill this load gets, recorded in the journal: null for an advert, else the error.</summary>
    internal AdError? Answer(AdFormat format, AdFill fill)
    {
        if (!connectivity.IsConnected) fill = AdFill.NoFill;
        var error = fill switch
        {
            AdFill.Fill => null,
            AdFill.NoFill => new AdError(AdErrorCode.NoFill, connectivity.IsConnected ? "No fill." : "No fill: offline."),
            _ => new AdError(AdErrorCode.Internal, "Internal error."),
        };
        Journal.Record(format + (error is null ? " Loaded" : " LoadFailed " + error.Code));
        return error;
    }

    internal ScriptedAd NextPlan(AdFormat format) =>
        scripts.TryGetValue(format, out var queue) && queue.TryDequeue(out var scripted)
            ? scripted
            : new ScriptedAd(Settings.For(format).Fill, Settings.For(format).ShowOutcome);

    internal AdValue PaidValue(AdFormat format) => new(Settings.For(format).PaidValueMicros, CURRENCY, AdValuePrecision.Estimated);

    internal string ResponseInfo(AdFormat format, int serial) => NETWORK_NAME + " " + format + " advert #" + serial;
}
