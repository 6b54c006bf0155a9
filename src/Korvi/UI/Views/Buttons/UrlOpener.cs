using Korvi.Diagnostics;

namespace Korvi.UI;

/// <summary>Where buttons open links. The host installs the platform's opener; until then a link is only logged.</summary>
public static class UrlOpener
{
    private static readonly IUrlOpener LogOnly = new LoggingOpener();

    public static IUrlOpener Current { get; set; } = LogOnly;

    /// <summary>Whether <paramref name="url"/> is an absolute https address, the only kind a web link button opens.</summary>
    public static bool IsSecureWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;

    private sealed class LoggingOpener : IUrlOpener
    {
        public void Open(string url) => DebugLog.LogWarning("No URL opener installed; not opening " + url);
    }
}
