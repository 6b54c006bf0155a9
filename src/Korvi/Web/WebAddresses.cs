using Engine.Platform;

namespace Korvi.Web;

/// <summary>
/// Every outside address the game may use. All are empty by default, which means offline: an empty address is
/// never asked, and only the hosts named here (and loopback) can be reached at all.
/// </summary>
/// <param name="RemoteConfigUrl">The remote configuration document.</param>
/// <param name="ConnectivityProbeUrl">The page the connection checker probes.</param>
/// <param name="TimeSourceUrls">Pages asked once at start-up for their <c>Date</c> header, the source of trusted time.</param>
public sealed record WebAddresses(string RemoteConfigUrl = "", string ConnectivityProbeUrl = "", IReadOnlyList<string>? TimeSourceUrls = null)
{
    public const string REMOTE_CONFIG_URL_KEY = "web.remoteConfigUrl";
    public const string CONNECTIVITY_PROBE_URL_KEY = "web.connectivityProbeUrl";

    /// <summary>Addresses separated by white space.</summary>
    public const string TIME_SOURCE_URLS_KEY = "web.timeSourceUrls";

    public static WebAddresses Offline { get; } = new();

    /// <summary>The addresses set in the player's settings file; offline where a key is absent.</summary>
    public static WebAddresses FromPreferences(PreferenceStore preferences) => new(
        preferences.Get(REMOTE_CONFIG_URL_KEY, string.Empty).Trim(),
        preferences.Get(CONNECTIVITY_PROBE_URL_KEY, string.Empty).Trim(),
        preferences.Get(TIME_SOURCE_URLS_KEY, string.Empty).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));

    public IReadOnlyList<string> TimeSources => TimeSourceUrls ?? [];

    /// <summary>The policy that lets exactly these hosts, and loopback, be reached.</summary>
    public WebAddressPolicy Policy() => new([RemoteConfigUrl, ConnectivityProbeUrl, .. TimeSources]);
}
