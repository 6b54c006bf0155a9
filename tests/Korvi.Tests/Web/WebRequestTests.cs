using System.Net;
using System.Text;
using Engine;
using Engine.Tests.Platform;
using Korvi.Web;

namespace Korvi.Tests.Web;

public sealed class WebRequestTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    private const string Etag = "\"v1\"";

    private readonly WebHarness web = new();
    private readonly LoopbackServer server;
    private readonly List<string?> seenEtags = [];

    public WebRequestTests() => server = new LoopbackServer(Answer);

    public void Dispose()
    {
        server.Dispose();
        web.Dispose();

        root.Dispose();
    }

    public static TheoryData<string, string, bool> Failures => new()
    {
        { "/status/404", "HTTP 404 Not Found", false },
        { "/status/500", "HTTP 500 Internal Server Error", false },
        { "/status/204", "Unexpected HTTP status 204", false },
        // Redirects are not followed: the game only talks to the addresses it was given.
        { "/status/302", "Unexpected HTTP status 302", false },
        { WebHarness.StallPath, "timed out", true },
        { "/huge", "buffer", true },
        { "refused", "", true },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_request_that_does_not_succeed_is_done_once_with_an_error(string path, string errorPart, bool isNetworkError)
    {
        var url = path == "refused" ? $"http://127.0.0.1:{LoopbackServer.FreePort()}/" : server.Url(path);
        var request = web.Requests.LoadText(url, etag: null, text: null, attemptTimeout: WebHarness.TimeoutFor(path))!;
        var doneCount = 0;
        request.OnDoneLoading += _ => doneCount++;

        web.RunUntil(() => request.IsDone);

        Assert.False(string.IsNullOrEmpty(request.Error));
        Assert.Contains(errorPart, request.Error);
        Assert.Equal(isNetworkError, request.IsNetworkError);
        Assert.Null(request.Text);
        Assert.Equal(1, doneCount);
    }

    [Fact]
    public void Retries_make_every_attempt_a_game_second_apart_and_report_the_last_error()
    {
        var request = web.Requests.LoadText(server.Url("/status/500"), retries: 2)!;
        var start = web.Host.Runtime.Time.GameTime;

        web.RunUntil(() => request.IsDone);

        Assert.Equal(3, server.Hits.Count);
        Assert.True(web.Host.Runtime.Time.GameTime - start >= 2 * WebRequestBase.DEFAULT_DELAY_BETWEEN_RETRIES);
        Assert.Equal("HTTP 500 Internal Server Error", request.Error);
    }

    [Fact]
    public void A_conditional_request_answered_304_keeps_its_text_and_entity_tag()
    {
        var first = web.Requests.LoadText(server.Url("/tagged"))!;
        web.RunUntil(() => first.IsDone);
        var second = web.Requests.LoadText(server.Url("/tagged"), first.Etag, first.Text)!;
        web.RunUntil(() => second.IsDone);

        Assert.Equal([null, Etag], seenEtags);
        Assert.Null(second.Error);
        Assert.Equal("wool", second.Text);
        Assert.Equal(Etag, second.Etag);
    }

    [Fact]
    public void An_entity_tag_that_is_no_valid_header_value_is_neither_kept_nor_sent()
    {
        var request = web.Requests.LoadText(server.Url("/badtag"), etag: "\"a\"\r\nX-Evil: 1", text: null)!;
        web.RunUntil(() => request.IsDone);

        Assert.Equal([null], seenEtags);
        Assert.Null(request.Etag);
        Assert.Equal("wool", request.Text);
    }

    [Fact]
    public void Gets_for_one_address_share_a_request_while_posts_always_run_their_own()
    {
        var get = web.Requests.LoadText(server.Url("/tagged"));
        Assert.Same(get, web.Requests.LoadText(server.Url("/tagged")));
        var body = new Dictionary<string, object?> { ["wool"] = 12L };
        var posts = new[] { web.Requests.PostJson(server.Url("/echo"), body), web.Requests.PostJson(server.Url("/echo"), body) };

        web.RunUntil(() => get!.IsDone && posts.All(post => post.IsDone));

        Assert.NotSame(posts[0], posts[1]);
        Assert.All(posts, post => Assert.Equal("{\"wool\":12}", post.Response));
        Assert.Equal(3, server.Hits.Count);
        var next = web.Requests.LoadText(server.Url("/tagged"));
        Assert.NotSame(get, next);
        // Answered before the server closes, so that no request is cut off half-way.
        web.RunUntil(() => next!.IsDone);
    }

    [Fact]
    public void A_host_that_no_setting_names_is_never_asked()
    {
        var request = web.Requests.LoadText("https://user:secret@outside.example/config.json?token=abc")!;
        web.RunUntil(() => request.IsDone);

        Assert.Equal(0, web.Client.SentCount);
        Assert.Contains("outside.example is not among the configured web addresses", request.Error);
        Assert.False(request.IsNetworkError);
        Assert.DoesNotContain(web.Log.Texts, line => line.Contains("secret", StringComparison.Ordinal) || line.Contains("token", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("https://user:pw@cdn.example:8443/a/b.json?key=1#x", "https://cdn.example:8443/a/b.json")]
    [InlineData("http://127.0.0.1:5000/", "http://127.0.0.1:5000/")]
    [InlineData("not an address", "(invalid address)")]
    [InlineData("", "(none)")]
    public void Logged_addresses_carry_no_user_information_or_query(string url, string logged) =>
        Assert.Equal(logged, WebUtils.LoggableUrl(url));

    [Theory]
    [InlineData("\"v1\"", true)]
    [InlineData("W/\"v1\"", true)]
    [InlineData("v1", false)]
    [InlineData("\"v 1\"", false)]
    [InlineData("\"a\"b\"", false)]
    [InlineData("\"v1\"\r\nX: y", false)]
    public void Entity_tags_are_quoted_visible_text(string tag, bool valid) => Assert.Equal(valid, WebUtils.IsValidEntityTag(tag));

    private async Task Answer(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath;
        var response = context.Response;
        if (path.StartsWith("/status/", StringComparison.Ordinal))
        {
            response.StatusCode = int.Parse(path["/status/".Length..], System.Globalization.CultureInfo.InvariantCulture);
            if (response.StatusCode == 302) response.RedirectLocation = "http://127.0.0.1:1/elsewhere";
            return;
        }

        switch (path)
        {
            case WebHarness.StallPath:
                await server.StallAsync();
                return;
            case "/huge":
                await WriteAsync(response, new string('w', (int)HttpGateway.MAX_RESPONSE_BYTES + 1));
                return;
            case "/echo":
                using (var reader = new StreamReader(context.Request.InputStream)) await WriteAsync(response, await reader.ReadToEndAsync());
                return;
            case "/tagged":
            case "/badtag":
                var sent = context.Request.Headers["If-None-Match"];
                lock (seenEtags) seenEtags.Add(sent);
                if (sent == Etag && path == "/tagged")
                {
                    response.StatusCode = 304;
                    return;
                }

                response.AddHeader("ETag", path == "/tagged" ? Etag : "no-quotes");
                await WriteAsync(response, "wool");
                return;
        }
    }

    private static async Task WriteAsync(HttpListenerResponse response, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes);
    }
}
