using System.Collections;
using System.Globalization;
using Engine;
using Engine.Platform;
using Korvi.Diagnostics;
using Korvi.UTime;

namespace Korvi.Web;

/// <summary>
/// Runs one request as a routine: conditional by entity tag, retried after a pause in game time, done once with
/// either a kept result or an error. Only status 200 brings a new result and 304 keeps the old one; any other
/// answer, like a transport failure, is an error.
/// </summary>
public abstract class WebRequestBase : IWebRequest
{
    public const float DEFAULT_DELAY_BETWEEN_RETRIES = 1f;

    private const int StatusOk = 200;
    private const int StatusNotModified = 304;

    private readonly HttpGateway client;
    private Dictionary<string, string>? headers;

    protected WebRequestBase(HttpGateway client, string url, string? etag = null)
    {
        this.client = client;
        Url = url;
        Etag = etag;
    }

    public event Action<IWebRequest>? OnDoneLoading;

    public string Url { get; }

    public string? Etag { get; set; }

    public int Retries { get; set; }

    public float DelayBetweenRetries { get; set; } = DEFAULT_DELAY_BETWEEN_RETRIES;

    public string? Error { get; private set; }

    public bool IsNetworkError { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>How long one attempt may take before it counts as a network error; null takes the transport's default.</summary>
    public TimeSpan? AttemptTimeout { get; set; }

    public Dictionary<string, string> Headers
    {
        get => headers ??= new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        set => headers = value;
    }

    public Routine Load(Behaviour context) => context.StartRoutine(Run());

    /// <summary>Builds the HTTP request for one attempt.</summary>
    protected abstract HttpRequest GetWebRequest(string url);

    /// <summary>Keeps the result of a full answer.</summary>
    protected abstract void SaveData(WebResponse response);

    private IEnumerator Run()
    {
        var loggedUrl = WebUtils.LoggableUrl(Url);
        DebugLog.Log(LogTag.Web, "Loading url " + loggedUrl);
        Error = null;
        IsNetworkError = false;
        IsDone = false;
        if (!client.IsReachable) yield return null;

        WebResponse? response;
        while (true)
        {
            response = null;
            client.Send(BuildAttempt(), answer => response = answer);
            while (response is null) yield return null;

            if (response.StatusCode == StatusNotModified)
            {
                DebugLog.Log(LogTag.Web, "Got 304 - etag matched. No download required.\nURL: " + loggedUrl);
                break;
            }

            if (response.StatusCode == StatusOk)
            {
                // A tag that could not be sent back as it is would only make the next request fail.
                var tag = response.Header(WebUtils.ETAG_HEADER);
                Etag = WebUtils.IsValidEntityTag(tag) ? tag : null;
                DebugLog.Log(LogTag.Web, "Got 200 - etag is " + Etag + ". Download required.\nURL: " + loggedUrl);
                SaveData(response);
                break;
            }

            var error = ErrorOf(response);
            DebugLog.LogError(LogTag.Web, string.Format(CultureInfo.InvariantCulture,
                "Got {0} Error: {1}\nRetries: {2} URL: {3}", response.StatusCode, error, Retries, loggedUrl));
            if (Retries > 0)
            {
                yield return Wait.Seconds(DelayBetweenRetries);
                Retries--;
                continue;
            }

            Error = error;
            IsNetworkError = response.IsNetworkError;
            IsDone = true;
            OnDoneLoading?.Invoke(this);
            yield break;
        }

        IsDone = true;
        if (RealUtcTime.IsInitialized) RealUtcTime.Instance.ExtractTime(response);
        OnDoneLoading?.Invoke(this);
    }

    private HttpRequest BuildAttempt()
    {
        var request = GetWebRequest(Url);
        request.Timeout = AttemptTimeout;
        if (WebUtils.IsValidEntityTag(Etag)) request.Headers[WebUtils.IF_NONE_MATCH_HEADER] = Etag!;
        if (headers is not null)
        {
            foreach (var (name, value) in headers) request.Headers[name] = value;
        }

        return request;
    }

    /// <summary>Every failure has a text: a status without one of its own says which status it was.</summary>
    private static string ErrorOf(WebResponse response) =>
        response.Error ?? "Unexpected HTTP status " + response.StatusCode.ToString(CultureInfo.InvariantCulture);
}
