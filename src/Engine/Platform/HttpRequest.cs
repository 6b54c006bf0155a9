using System.Text;

namespace Engine.Platform;

/// <summary>One HTTP request to send through <see cref="HttpFacade"/>: GET, or POST with a body.</summary>
public sealed class HttpRequest
{
    private HttpRequest(HttpMethod method, string url, byte[]? body, string? contentType)
    {
        ArgumentNullException.ThrowIfNull(url);
        Method = method;
        Url = url;
        Body = body;
        ContentType = contentType;
    }

    public HttpMethod Method { get; }

    public string Url { get; }

    /// <summary>Extra request headers, such as If-None-Match; names are case-insensitive.</summary>
    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    public byte[]? Body { get; }

    public string? ContentType { get; }

    /// <summary>How long the whole exchange may take; null takes the facade's default.</summary>
    public TimeSpan? Timeout { get; set; }

    public static HttpRequest Get(string url) => new(HttpMethod.Get, url, null, null);

    public static HttpRequest Post(string url, byte[] body, string contentType)
    {
        ArgumentNullException.ThrowIfNull(body);
        ArgumentException.ThrowIfNullOrWhiteSpace(contentType);
        return new HttpRequest(HttpMethod.Post, url, body, contentType);
    }

    /// <summary>A POST of UTF-8 text, for instance JSON with "application/json".</summary>
    public static HttpRequest Post(string url, string body, string contentType)
    {
        ArgumentNullException.ThrowIfNull(body);
        return Post(url, Encoding.UTF8.GetBytes(body), contentType);
    }
}
