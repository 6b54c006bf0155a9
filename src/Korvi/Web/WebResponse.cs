using Engine.Platform;

namespace Korvi.Web;

/// <summary>How one HTTP exchange ended, as the game's web code sees it on the main thread.</summary>
public sealed class WebResponse
{
    private static readonly IReadOnlyDictionary<string, string> NoHeaders = new Dictionary<string, string>();

    private WebResponse(int statusCode, IReadOnlyDictionary<string, string> headers, string text, string? error, bool isNetworkError)
    {
        StatusCode = statusCode;
        Headers = headers;
        Text = text;
        Error = error;
        IsNetworkError = isNetworkError;
    }

    /// <summary>The HTTP status code, or 0 when no answer came.</summary>
    public int StatusCode { get; }

    /// <summary>Response headers; names are case-insensitive.</summary>
    public IReadOnlyDictionary<string, string> Headers { get; }

    /// <summary>The body as text; empty when no answer came.</summary>
    public string Text { get; }

    /// <summary>What went wrong at the transport or with a status of 400 and above; null otherwise.</summary>
    public string? Error { get; }

    /// <summary>No answer came: refused connection, failed transport or time-out.</summary>
    public bool IsNetworkError { get; }

    /// <summary>A server answered, whatever its status.</summary>
    public bool GotAnswer => StatusCode != 0;

    public string? Header(string name) => Headers.GetValueOrDefault(name);

    internal static WebResponse From(HttpResult result)
    {
        // A body that is not text in the named charset reads as replacement characters, never as a failure.
        var text = result.StatusCode == 0 ? string.Empty : result.Text;
        return new WebResponse(result.StatusCode, result.Headers, text, result.Error, result.IsNetworkError);
    }

    internal static WebResponse Failed(string error, bool isNetworkError) => new(0, NoHeaders, string.Empty, error, isNetworkError);
}
