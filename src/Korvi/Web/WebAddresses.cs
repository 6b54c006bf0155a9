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
    public static WebAddresses Offline { get; } = new();

    public IReadOnlyList<string> TimeSources => TimeSourceUrls ?? [];

    /// <summary>The policy that lets exactly these hosts, and loopback, be reached.</summary>
    public WebAddressPolicy Policy() => new([RemoteConfigUrl, ConnectivityProbeUrl, .. TimeSources]);
}
