using Engine;
using Korvi.Core;
using Korvi.Diagnostics;

namespace Korvi.Web;

/// <summary>
/// Starts the game's requests on the game root. A GET for an address already being fetched gets the running
/// request instead of a second one; a POST always runs on its own, since two posts are two different messages.
/// </summary>
public sealed class WebRequestsController : ScriptableSingleton<WebRequestsController>
{
    private readonly Dictionary<string, IWebRequest> pendingRequests = new(StringComparer.Ordinal);
    private readonly Func<Behaviour?> gameRoot;

    /// <param name="client">The shared client every request goes through.</param>
    /// <param name="gameRoot">The behaviour the requests run on; looked up at each call, as it may wake after this is built.</param>
    public WebRequestsController(HttpGateway client, Func<Behaviour?> gameRoot)
    {
        Client = client;
        this.gameRoot = gameRoot;
    }

    public HttpGateway Client { get; }

    public override void OnGameAwake()
    {
        base.OnGameAwake();
        pendingRequests.Clear();
    }

    /// <summary>The run is over: the shared client lets go of its connections.</summary>
    public override void OnApplicationQuit() => Client.Dispose();

    /// <summary>Fetches the text at <paramref name="url"/>; null when that address is being fetched as another kind of request.</summary>
    public TextWebRequest? LoadText(string url, int retries = 0, float delayBetweenRetries = WebRequestBase.DEFAULT_DELAY_BETWEEN_RETRIES) =>
        LoadText(url, etag: null, text: null, retries, delayBetweenRetries);

    /// <inheritdoc cref="LoadText(string, int, float)"/>
    /// <param name="attemptTimeout">How long one attempt may take; null takes the transport's default.</param>
    public TextWebRequest? LoadText(string url, string? etag, string? text, int retries = 0,
        float delayBetweenRetries = WebRequestBase.DEFAULT_DELAY_BETWEEN_RETRIES, TimeSpan? attemptTimeout = null)
    {
        if (pendingRequests.TryGetValue(url, out var pending)) return pending as TextWebRequest;
        var request = new TextWebRequest(Client, url, etag, text)
        {
            Retries = retries,
            DelayBetweenRetries = delayBetweenRetries,
            AttemptTimeout = attemptTimeout,
        };
        StartPending(request);
        return request;
    }

    /// <summary>Posts <paramref name="bodyData"/> as JSON; every call is a request of its own.</summary>
    public PostJsonWebRequest PostJson(string url, IReadOnlyDictionary<string, object?> bodyData, int retries = 0,
        float delayBetweenRetries = WebRequestBase.DEFAULT_DELAY_BETWEEN_RETRIES) =>
        PostJson(url, bodyData, headers: null, retries, delayBetweenRetries);

    /// <inheritdoc cref="PostJson(string, IReadOnlyDictionary{string, object?}, int, float)"/>
    public PostJsonWebRequest PostJson(string url, IReadOnlyDictionary<string, object?> bodyData, IReadOnlyDictionary<string, string>? headers,
        int retries = 0, float delayBetweenRetries = WebRequestBase.DEFAULT_DELAY_BETWEEN_RETRIES)
    {
        var request = new PostJsonWebRequest(Client, url, bodyData) { Retries = retries, DelayBetweenRetries = delayBetweenRetries };
        if (headers is not null)
        {
            foreach (var (name, value) in headers) request.Headers[name] = value;
        }

        Start(request);
        return request;
    }

    private void StartPending(WebRequestBase request)
    {
        pendingRequests[request.Url] = request;
        request.OnDoneLoading += ForgetPending;
        Start(request);
    }

    private void ForgetPending(IWebRequest request)
    {
        request.OnDoneLoading -= ForgetPending;
        if (pendingRequests.TryGetValue(request.Url, out var pending) && pending == request) pendingRequests.Remove(request.Url);
    }

    private void Start(WebRequestBase request)
    {
        var root = gameRoot();
        DebugLog.Assert(root is not null, "Web requests need the game root to run on: " + WebUtils.LoggableUrl(request.Url));
        request.Load(root);
    }
}
