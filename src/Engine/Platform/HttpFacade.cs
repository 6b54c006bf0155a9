using System.Globalization;
using System.Net;
using System.Net.NetworkInformation;
using System.Text;

namespace Engine.Platform;

/// <summary>
/// HTTP for the game over one shared client. Redirects are not followed (the caller sees the 3xx and its
/// Location), every request has a time limit, and nothing throws for HTTP errors, time-outs or failed connections:
/// they come back as an <see cref="HttpResult"/> with <see cref="HttpResult.Error"/> set.
/// </summary>
public sealed class HttpFacade : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    /// <summary>Larger answers are refused rather than held in memory.</summary>
    public const long DefaultMaxResponseBytes = 16L * 1024 * 1024;

    // Pooled connections are renewed this often, so that a long session notices DNS changes.
    private static readonly TimeSpan ConnectionLifetime = TimeSpan.FromMinutes(2);

    private readonly HttpClient client;
    private readonly TimeSpan defaultTimeout;
    private readonly bool watchingNetwork;
    private volatile bool networkAvailable;

    public HttpFacade(TimeSpan? defaultTimeout = null, long maxResponseBytes = DefaultMaxResponseBytes)
    {
        this.defaultTimeout = defaultTimeout ?? DefaultTimeout;
        if (this.defaultTimeout <= TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(defaultTimeout), defaultTimeout, "The time limit must be positive.");
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseCookies = false,
            AutomaticDecompression = DecompressionMethods.All,
            PooledConnectionLifetime = ConnectionLifetime,
        };
        client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = maxResponseBytes };

        networkAvailable = true;
        try
        {
            networkAvailable = NetworkInterface.GetIsNetworkAvailable();
            NetworkChange.NetworkAvailabilityChanged += OnNetworkAvailabilityChanged;
            watchingNetwork = true;
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException)
        {
            // Without the system's network state, assume a network: requests then succeed or fail on their own.
        }
    }

    /// <summary>A setting that decides <see cref="IsReachable"/> when set; null leaves it to the system's network state.</summary>
    public bool? ReachabilityOverride { get; set; }

    /// <summary>Whether the machine has a network at all (not whether a given host answers). Cheap to read every frame.</summary>
    public bool IsReachable => ReachabilityOverride ?? networkAvailable;

    /// <summary>Sends the request. Only the caller's own cancellation throws.</summary>
    public async Task<HttpResult> SendAsync(HttpRequest request, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!Uri.TryCreate(request.Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return HttpResult.Failed($"Invalid URL \"{request.Url}\": only absolute http and https addresses can be requested.", isNetworkError: false);

        using var message = new HttpRequestMessage(request.Method, uri);
        if (request.Body != null)
        {
            message.Content = new ByteArrayContent(request.Body);
            message.Content.Headers.TryAddWithoutValidation("Content-Type", request.ContentType);
        }
        foreach (var (name, value) in request.Headers)
        {
            if (!IsSafeHeader(name, value)) return HttpResult.Failed($"Invalid request header \"{name}\": names and values must be single lines.", isNetworkError: false);
            if (!message.Headers.TryAddWithoutValidation(name, value)) message.Content?.Headers.TryAddWithoutValidation(name, value);
        }

        var timeout = request.Timeout ?? defaultTimeout;
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        limit.CancelAfter(timeout);
        try
        {
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseContentRead, limit.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(limit.Token).ConfigureAwait(false);
            return HttpResult.Answer((int)response.StatusCode, response.ReasonPhrase, CollectHeaders(response), body, EncodingOf(response));
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            return HttpResult.Failed(string.Create(CultureInfo.InvariantCulture, $"Request to {uri} timed out after {timeout.TotalSeconds:0.###} s."), isNetworkError: true, isTimedOut: true);
        }
        catch (HttpRequestException e)
        {
            return HttpResult.Failed(e.Message, isNetworkError: true);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            // A request the client refuses to send, such as a malformed header value.
            return HttpResult.Failed(e.Message, isNetworkError: false);
        }
    }

    public void Dispose()
    {
        if (watchingNetwork) NetworkChange.NetworkAvailabilityChanged -= OnNetworkAvailabilityChanged;
        client.Dispose();
    }

    private void OnNetworkAvailabilityChanged(object? sender, NetworkAvailabilityEventArgs e) => networkAvailable = e.IsAvailable;

    private static bool IsSafeHeader(string name, string value) =>
        name.Length > 0 && name.AsSpan().IndexOfAny('\r', '\n', ':') < 0 && value.AsSpan().IndexOfAny('\r', '\n', '\0') < 0;

    private static Dictionary<string, string> CollectHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers) headers[name] = string.Join(", ", values);
        foreach (var (name, values) in response.Content.Headers) headers[name] = string.Join(", ", values);
        return headers;
    }

    private static Encoding EncodingOf(HttpResponseMessage response)
    {
        var charset = response.Content.Headers.ContentType?.CharSet?.Trim('"');
        if (string.IsNullOrEmpty(charset)) return Encoding.UTF8;
        try
        {
            return Encoding.GetEncoding(charset);
        }
        catch (ArgumentException)
        {
            return Encoding.UTF8;
        }
    }
}
