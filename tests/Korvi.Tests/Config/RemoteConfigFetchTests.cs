/*
 * Runs RemoteConfigManager against a local HTTP server and checks what reaches its receiver, what
 * is stored in the game state and what is logged. Start sets the saved document, creates the
 * manager and runs its awake hooks; Answer plays the server and picks its reply by request path.
 * The tests then run the harness until ShouldDelayLoadingScript turns false, which marks the end
 * of the fetch, successful or not. The receiver first gets Init with the saved document, then
 * Reconfigure if a new one arrives.
 */
using System.Net;
using System.Text;
using Engine;
using Engine.Tests.Platform;
using Korvi.Config;
using Korvi.Tests.Web;

namespace Korvi.Tests.Config;

public sealed class RemoteConfigFetchTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    /// <summary>
    /// The two documents differ in speed, so a recorded call shows whether the saved or the served
    /// one was applied.
    /// </summary>
    private const string Saved = "{\"speed\":1}";
    private const string Served = "{\"speed\":3}";
    /// <summary>
    /// The quotes belong to the tag: HTTP entity tags are quoted strings, and Answer compares the
    /// header as a whole.
    /// </summary>
    private const string Etag = "\"doc-3\"";

    private readonly WebHarness web = new();
    private readonly LoopbackServer server;
    private readonly RecordingConfigurable receiver = new();
    /// <summary>
    /// Holds the If-None-Match header of each /doc request in order of arrival, with null for a
    /// request that sent none.
    /// </summary>
    private readonly List<string?> seenEtags = [];
    private RemoteConfigManager? manager;

    /// <summary>
    /// The server is built here because a field initialiser cannot refer to the instance method
    /// Answer.
    /// </summary>
    public RemoteConfigFetchTests() => server = new LoopbackServer(Answer);

    public void Dispose()
    {
        server.Dispose();
        web.Dispose();

        root.Dispose();
    }

    [Fact]
    public void A_first_fetched_document_is_applied_and_stored()
    {
        // With nothing saved, the receiver is still initialised, with an empty document.
        Start("/doc", saved: null);
        Assert.Equal(("Init", "{}"), receiver.Calls[0]);

        web.RunUntil(() => !manager!.ShouldDelayLoadingScript);

        Assert.Equal(("Reconfigure", Served), receiver.Calls[^1]);
        Assert.Equal(Served, web.State.SavedJsonConfig);
    }

    [Fact]
    public void A_newer_document_is_stored_as_well_as_applied()
    {
        Start("/doc", Saved);
        Assert.Equal(("Init", Saved), receiver.Calls[0]);

        web.RunUntil(() => !manager!.ShouldDelayLoadingScript);

        Assert.Equal(("Reconfigure", Served), receiver.Calls[^1]);
        Assert.Equal(Served, web.State.SavedJsonConfig);
    }

    [Fact]
    public void A_document_unchanged_since_the_last_fetch_is_answered_304_and_changes_nothing()
    {
        // The first fetch sends no tag and gets the document with its ETag. The second sends that
        // tag back, gets 304, and must not cause another Reconfigure.
        Start("/doc", saved: null);
        web.RunUntil(() => !manager!.ShouldDelayLoadingScript);
        var calls = receiver.Calls.Count;

        manager!.FetchConfig();
        web.RunUntil(() => !manager.ShouldDelayLoadingScript);

        Assert.Equal([null, Etag], seenEtags);
        Assert.Equal(calls, receiver.Calls.Count);
        Assert.Contains("Same as saved config", web.Log.Texts);
    }

    /// <summary>
    /// Each row pairs a path with the start of the expected log line; the rest of the line is not
    /// compared.
    /// </summary>
    public static TheoryData<string, string> Failures => new()
    {
        { "/status/404", "Failed to load remote config: HTTP 404 Not Found" },
        { "/status/500", "Failed to load remote config: HTTP 500 Internal Server Error" },
        { WebHarness.StallPath, "Failed to load remote config: Request to" },
        { "refused", "Failed to load remote config: " },
        { "/garbage", "Failed to parse JSON" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_fetch_leaves_the_stored_document_in_force(string path, string logged)
    {
        Start(path, Saved);

        web.RunUntil(() => !manager!.ShouldDelayLoadingScript);

        // Init is the sole call: a failed fetch neither reconfigures the receiver nor overwrites
        // the saved text.
        Assert.Equal([("Init", Saved)], receiver.Calls);
        Assert.Equal(Saved, web.State.SavedJsonConfig);
        Assert.Contains(web.Log.Texts, line => line.StartsWith(logged, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("/doc", false)]
    public void Without_an_address_or_a_network_the_loading_screen_is_not_held_back(string path, bool reachable)
    {
        // One row has a network but no address, the other an address but no network. Either way no
        // request goes out and the saved document is applied.
        web.Reachable = reachable;
        Start(path, Saved);

        Assert.False(manager!.ShouldDelayLoadingScript);
        Assert.Equal(0, web.Client.SentCount);
        Assert.Equal([("Init", Saved)], receiver.Calls);
    }

    private void Start(string path, string? saved)
    {
        // The saved text must be in the state, and the receiver registered, before the awake hooks
        // run, or Init would miss them.
        web.State.SavedJsonConfig = saved;
        // "refused" points at a free port where nothing listens, so the connection itself fails,
        // unlike the paths that get an HTTP answer.
        var url = path switch
        {
            "" => "",
            "refused" => $"http://127.0.0.1:{LoopbackServer.FreePort()}/",
            _ => server.Url(path),
        };
        manager = new RemoteConfigManager { ConfigUrl = url, RequestTimeout = WebHarness.TimeoutFor(path) };
        manager.Register(receiver);
        manager.OnGameAwake();
        manager.OnGameLateAwake();
    }

    private async Task Answer(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath;
        var response = context.Response;
        if (path.StartsWith("/status/", StringComparison.Ordinal))
        {
            // The digits after the prefix become the status, so "/status/404" answers 404 with no
            // body.
            response.StatusCode = int.Parse(path["/status/".Length..], System.Globalization.CultureInfo.InvariantCulture);
            return;
        }

        switch (path)
        {
            case WebHarness.StallPath:
                await server.StallAsync();
                return;
            case "/garbage":
                // The JSON is cut off after the colon, so the transfer succeeds and the failure
                // comes from parsing.
                await WriteAsync(response, "{\"speed\":");
                return;
            case "/doc":
                var sent = context.Request.Headers["If-None-Match"];
                // Requests are handled asynchronously, so additions to the list are made under a
                // lock.
                lock (seenEtags) seenEtags.Add(sent);
                if (sent == Etag)
                {
                    response.StatusCode = 304;
                    return;
                }

                response.AddHeader("ETag", Etag);
                await WriteAsync(response, Served);
                return;
        }
    }

    private static async Task WriteAsync(HttpListenerResponse response, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        // The length counts UTF-8 bytes, not characters, and has to be set before the body is
        // written, because the headers go out with the first write.
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes);
    }
}
