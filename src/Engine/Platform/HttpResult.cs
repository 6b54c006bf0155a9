using System.Text;

namespace Engine.Platform;

/// <summary>
/// How a request ended. An answer from the server always gives a status code, headers and body, whatever the code;
/// <see cref="Error"/> is set for codes of 400 and above and when no answer came (then the code is 0).
/// </summary>
public sealed class HttpResult
{
    private static readonly IReadOnlyDictionary<string, string> NoHeaders = new Dictionary<string, string>();

    private string? text;

    private HttpResult(int statusCode, IReadOnlyDictionary<string, string> headers, byte[] body, Encoding encoding, string? error, bool isNetworkError, bool isTimedOut)
    {
        StatusCode = statusCode;
        Headers = headers;
        Body = body;
        Encoding = encoding;
        Error = error;
        IsNetworkError = isNetworkError;
        IsTimedOut = isTimedOut;
    }

    /// <summary>The HTTP status code, or 0 when no answer came.</summary>
    public int StatusCode { get; }

    /// <summary>Response and content headers; names are case-insensitive, repeated headers are joined with ", ".</summary>
    public IReadOnlyDictionary<string, string> Headers { get; }

    public byte[] Body { get; }

    /// <summary>The body decoded with the charset the server named, UTF-8 when it named none.</summary>
    public string Text => text ??= Encoding.GetString(Body);

    /// <summary>What went wrong, or null.</summary>
    public string? Error { get; }

    /// <summary>No answer came: the address was unreachable, the connection failed or the time ran out.</summary>
    public bool IsNetworkError { get; }

    public bool IsTimedOut { get; }

    public bool IsSuccess => Error == null && StatusCode is >= 200 and < 300;

    private Encoding Encoding { get; }

    /// <summary>A header's value, or null.</summary>
    public string? Header(string name) => Headers.GetValueOrDefault(name);

    internal static HttpResult Answer(int statusCode, string? reason, IReadOnlyDictionary<string, string> headers, byte[] body, Encoding encoding)
    {
        var error = statusCode >= 400 ? $"HTTP {statusCode} {reason}".TrimEnd() : null;
        return new HttpResult(statusCode, headers, body, encoding, error, isNetworkError: false, isTimedOut: false);
    }

    internal static HttpResult Failed(string error, bool isNetworkError, bool isTimedOut = false) =>
        new(0, NoHeaders, Array.Empty<byte>(), Encoding.UTF8, error, isNetworkError, isTimedOut);
}
