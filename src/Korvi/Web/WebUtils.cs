namespace Korvi.Web;

/// <summary>Small helpers around responses and addresses.</summary>
public static class WebUtils
{
    public const string DATE_HEADER = "Date";
    public const string ETAG_HEADER = "ETag";
    public const string IF_NONE_MATCH_HEADER = "If-None-Match";

    // An entity tag is one quoted string, optionally marked weak; a longer one is no tag a server of ours sends.
    private const int MaxEntityTagLength = 256;

    /// <summary>The response's <c>Date</c> header, or an empty text.</summary>
    public static string GetTimeString(WebResponse response) => response.Header(DATE_HEADER) ?? string.Empty;

    /// <summary>
    /// The address without user information, query or fragment, so that a log never carries a credential or a
    /// token; "(none)" for no address and "(invalid address)" when it is not an absolute address.
    /// </summary>
    public static string LoggableUrl(string? url)
    {
        if (string.IsNullOrEmpty(url)) return "(none)";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return "(invalid address)";
        return uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped);
    }

    /// <summary>Whether <paramref name="tag"/> is an entity tag that can be sent back as it is: a quoted string, optionally weak.</summary>
    public static bool IsValidEntityTag(string? tag)
    {
        if (string.IsNullOrEmpty(tag) || tag.Length > MaxEntityTagLength) return false;
        var quoted = tag.StartsWith("W/", StringComparison.Ordinal) ? tag.AsSpan(2) : tag.AsSpan();
        if (quoted.Length < 2 || quoted[0] != '"' || quoted[^1] != '"') return false;
        foreach (var c in quoted[1..^1])
        {
            // Visible characters other than the quote (and obsolete text above 0x80); no spaces or controls.
            if (c == '"' || c <= ' ' || c == '\x7F') return false;
        }

        return true;
    }
}
