namespace Korvi.Web;

/// <summary>
/// Which hosts the game may talk to: loopback always, any other host only when one of the configured addresses
/// names it. Nothing outside reaches the game's requests by way of content or a downloaded document.
/// </summary>
public sealed class WebAddressPolicy
{
    private readonly HashSet<string> allowedHosts = new(StringComparer.OrdinalIgnoreCase);

    /// <param name="configuredAddresses">The addresses set in the settings; empty ones are ignored.</param>
    public WebAddressPolicy(IEnumerable<string> configuredAddresses)
    {
        foreach (var address in configuredAddresses)
        {
            if (TryParseWebAddress(address, out var uri)) allowedHosts.Add(uri.IdnHost);
        }
    }

    public static WebAddressPolicy LoopbackOnly { get; } = new([]);

    /// <summary>Whether a request to <paramref name="url"/> may be sent; otherwise <paramref name="reason"/> says why not.</summary>
    public bool Allows(string url, out string reason)
    {
        if (!TryParseWebAddress(url, out var uri))
        {
            reason = "Invalid address " + WebUtils.LoggableUrl(url) + ": only absolute http and https addresses can be requested";
            return false;
        }

        if (uri.IsLoopback || allowedHosts.Contains(uri.IdnHost))
        {
            reason = string.Empty;
            return true;
        }

        reason = "Host " + uri.IdnHost + " is not among the configured web addresses";
        return false;
    }

    private static bool TryParseWebAddress(string? address, out Uri uri) =>
        Uri.TryCreate(address, UriKind.Absolute, out uri!) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
