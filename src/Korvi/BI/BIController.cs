using System.Globalization;
using Engine.Sdk;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.ProtoBuf;

namespace Korvi.BI;

/// <summary>
/// Owns the reporting sinks and starts the outside services behind them: the framework's own sink, the publisher's
/// consent and advert start, game analytics, the crash reporter and the social network's app events. Other
/// services reach a sink through its property once <see cref="Init"/> has run.
/// </summary>
public sealed class BIController(BIModel model, FacebookController facebookController, SdkStandIns sdks) : ScriptableController, ILoadingDelayer
{
    public const int OS_DESCRIPTION_MAX_LENGTH = 45;
    public const string DEVICE_EVENT = "Device";

    // Tried in this order: the first one found names the error.
    private static readonly string[] KnownNetworkErrors = ["SSLHandshakeException", "SSLException", "Network is unreachable", "Connection timed out"];

    private AtomEvents? atom;
    private HalvaneEvents? halvane;
    private CrashlyticsEvents? crashlytics;
    private GameAnalyticsEvents? gameAnalytics;
    private FacebookEvents? facebook;

    public AtomEvents Atom => Ready(atom);

    public HalvaneEvents Halvane => Ready(halvane);

    public CrashlyticsEvents Crashlytics => Ready(crashlytics);

    public GameAnalyticsEvents GameAnalytics => Ready(gameAnalytics);

    public FacebookEvents Facebook => Ready(facebook);

    public bool ShouldDelayLoadingScript => halvane?.ShouldDelayLoadingScript ?? false;

    public bool IsLoadingStopper => false;

    /// <summary>The first of the known network failures named in the text, else the text itself.</summary>
    public static string SimplifyErrorMessage(string error)
    {
        ArgumentNullException.ThrowIfNull(error);
        foreach (var known in KnownNetworkErrors)
        {
            if (error.Contains(known, StringComparison.Ordinal)) return known;
        }

        return error;
    }

    /// <summary>Creates the sinks; the game root calls it before the state is loaded.</summary>
    public void Init()
    {
        DebugLog.Log(LogTag.BI, "BI settings: " + model.Describe());
        atom = new AtomEvents();
        halvane = new HalvaneEvents(model, sdks.Consent, sdks.Ads);
        crashlytics = new CrashlyticsEvents(sdks.CrashReporter);
        gameAnalytics = new GameAnalyticsEvents(sdks.GameAnalytics);
        facebook = new FacebookEvents(facebookController);
    }

    public override void OnGameAwake()
    {
        Halvane.Start();
        StartGameAnalytics();
        LogDevice();
    }

    /// <summary>Closes the sinks, so that the last events reach the file and the endpoint.</summary>
    public override void OnApplicationQuit() => sdks.Sinks.Dispose();

    private void StartGameAnalytics()
    {
        // After a failed load there is no state to take the id from; the start goes on without one.
        if (GameState.Instance?.Udid is { Length: > 0 } udid) gameAnalytics!.SetCustomId(udid);
        else DebugLog.LogWarning(LogTag.BI, "No game state with a device id: game analytics starts without a user id");
        gameAnalytics!.Initialize();
    }

    /// <summary>What the framework's sink notes about the machine: its model (never its network name), system and screen.</summary>
    private void LogDevice()
    {
        var device = GameController.Device;
        var data = atom!.GetDataObject();
        if (device.Model.Length > 0) data["deviceName"] = device.Model;
        var os = device.OperatingSystem;
        data["osRepVersion"] = os.Length > OS_DESCRIPTION_MAX_LENGTH ? os[..OS_DESCRIPTION_MAX_LENGTH] : os;
        data["res"] = string.Create(CultureInfo.InvariantCulture, $"{(int)device.ScreenSize.Y}x{(int)device.ScreenSize.X}");
        atom.Event(DEVICE_EVENT, data);
        atom.ReturnDataObject(data);
    }

    private static T Ready<T>(T? sink) where T : class =>
        sink ?? throw new InvalidOperationException(nameof(BIController) + ".Init has not run: the reporting sinks do not exist yet");
}
