using Engine.Platform;
using Korvi.Diagnostics;

namespace Korvi.Web;

/// <summary>
/// The game's one way out to HTTP: one shared client, the host policy checked before anything is sent, answers
/// capped in size, and every completion handed to the main thread before any game code sees it.
/// </summary>
public sealed class HttpGateway : IDisposable
{
    /// <summary>Larger answers fail rather than being held in memory: no document of ours comes near it.</summary>
    public const long MAX_RESPONSE_BYTES = 4L * 1024 * 1024;

    private readonly HttpFacade http;
    private readonly WebAddressPolicy policy;
    private readonly Action<Action> postToMainThread;
    private int inFlight;
    private int sent;

    /// <param name="policy">Which hosts may be asked.</param>
    /// <param name="postToMainThread">Runs an action on the main thread, later (the engine's main-thread queue).</param>
    /// <param name="http">The transport; one is made with the answer cap when none is given.</param>
    public HttpGateway(WebAddressPolicy policy, Action<Action> postToMainThread, HttpFacade? http = null)
    {
        this.policy = policy;
        this.postToMainThread = postToMainThread;
        this.http = http ?? new HttpFacade(maxResponseBytes: MAX_RESPONSE_BYTES);
    }

    /// <summary>Whether the machine has a network at all.</summary>
    public bool IsReachable => http.IsReachable;

    /// <summary>Requests sent and not yet handed back.</summary>
    public int InFlight => Volatile.Read(ref inFlight);

    /// <summary>Requests that passed the host policy and went to the transport since start.</summary>
    public int SentCount => Volatile.Read(ref sent);

    /// <summary>Sends the request; <paramref name="onDone"/> runs on the main thread in a later frame, exactly once.</summary>
    public void Send(HttpRequest request, Action<WebResponse> onDone)
    {
        Interlocked.Increment(ref inFlight);
        if (!policy.Allows(request.Url, out var reason))
        {
            DebugLog.LogError(LogTag.Web, "Request refused: " + reason);
            Complete(WebResponse.Failed(reason, isNetworkError: false), onDone);
            return;
        }

        Interlocked.Increment(ref sent);
        _ = SendAsync(request, onDone);
    }

    public void Dispose() => http.Dispose();

    private async Task SendAsync(HttpRequest request, Action<WebResponse> onDone)
    {
        WebResponse response;
        try
        {
            response = WebResponse.From(await http.SendAsync(request).ConfigureAwait(false));
        }
        catch (Exception e)
        {
            // The transport reports its own failures as results; anything else is still an answer the caller must get.
            response = WebResponse.Failed(e.Message, isNetworkError: true);
        }

        Complete(response, onDone);
    }

    private void Complete(WebResponse response, Action<WebResponse> onDone)
    {
        postToMainThread(() => onDone(response));
        Interlocked.Decrement(ref inFlight);
    }
}
