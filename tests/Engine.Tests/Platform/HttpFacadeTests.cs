/*
 * Exercises HttpFacade against a real loopback server instead of a mocked transport. Each test
 * sends a request to a path that Answer maps to one kind of reply, then reads the result;
 * server.Hits shows which requests really arrived. HTTP statuses, time-outs, refused connections
 * and malformed requests all come back as results, while cancellation by the caller throws. Client
 * and server are created anew for each test and closed in Dispose.
 */
using System.Net;
using System.Text;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class HttpFacadeTests : IDisposable
{
    // Patient by default: only the time-out cases set a short limit, on a server that never answers.
    private readonly HttpFacade http = new();
    private readonly LoopbackServer server;

    /// <summary>
    /// Created here because a field initializer cannot refer to the instance method Answer.
    /// </summary>
    public HttpFacadeTests() => server = new LoopbackServer(Answer);

    public void Dispose()
    {
        // The client goes first; closing the server then releases any stalled answer and waits for
        // it to finish.
        http.Dispose();
        server.Dispose();
    }

    private async Task Answer(HttpListenerContext context)
    {
        var request = context.Request;
        var response = context.Response;
        // Cases only fill in the response; LoopbackServer closes it, and so sends it, once this
        // method returns.
        switch (request.Url!.AbsolutePath)
        {
            case "/echo":
                using (var reader = new StreamReader(request.InputStream, Encoding.UTF8))
                {
                    var body = await reader.ReadToEndAsync();
                    response.Headers["X-Method"] = request.HttpMethod;
                    // Request details are echoed as response headers so that a test can check what
                    // was sent; an absent header becomes an empty string.
                    response.Headers["X-Seen-Etag"] = request.Headers["If-None-Match"] ?? "";
                    response.Headers["ETag"] = "\"v2\"";
                    response.ContentType = request.ContentType ?? "text/plain; charset=utf-8";
                    // A request without a body, such as a GET, gets a text with a non-ASCII
                    // letter, so a wrong decoding would show.
                    await Write(response, body.Length == 0 ? "héllo" : body);
                }
                break;
            case "/missing":
                response.StatusCode = 404;
                await Write(response, "no such page");
                break;
            case "/not-modified":
                response.StatusCode = 304;
                break;
            case "/moved":
                response.StatusCode = 302;
                response.RedirectLocation = "/echo";
                break;
            case "/stall":
                await server.StallAsync();
                break;
        }
    }

    private static async Task Write(HttpListenerResponse response, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        // The length counts bytes, not characters: "héllo" has 5 characters but takes 6 bytes in
        // UTF-8.
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes);
    }

    [Fact]
    public async Task GetReturnsStatusHeadersAndBodyAndSendsRequestHeaders()
    {
        var request = HttpRequest.Get(server.Url("/echo"));
        request.Headers["If-None-Match"] = "\"v1\"";

        var result = await http.SendAsync(request);

        Assert.True(result.IsSuccess, result.Error);
        Assert.Equal(200, result.StatusCode);
        Assert.Equal("héllo", result.Text);
        // The lower-case name finds X-Method, so header lookup ignores case.
        Assert.Equal("GET", result.Header("x-method"));
        Assert.Equal("\"v1\"", result.Header("X-Seen-Etag"));
        Assert.Equal("\"v2\"", result.Header("ETag"));
        // Answer sets no Date; the listener adds it by itself.
        Assert.NotNull(result.Header("Date"));
    }

    [Fact]
    public async Task PostSendsItsBodyAndContentType()
    {
        var result = await http.SendAsync(HttpRequest.Post(server.Url("/echo"), "{\"wool\":\"12\"}", "application/json"));

        Assert.Equal("POST", result.Header("X-Method"));
        Assert.Equal("{\"wool\":\"12\"}", result.Text);
        // Compares the start only, as a charset may follow the media type.
        Assert.StartsWith("application/json", result.Header("Content-Type"));
    }

    [Theory]
    [InlineData("/missing", 404, true)]
    [InlineData("/not-modified", 304, false)]
    [InlineData("/moved", 302, false)]
    public async Task AnyAnswerComesBackAsAResultWithErrorsOnlyFrom400(string path, int status, bool isError)
    {
        var result = await http.SendAsync(HttpRequest.Get(server.Url(path)));

        Assert.Equal(status, result.StatusCode);
        // 304 and 302 fall between the two flags: neither a success nor an error. A 404 carries an
        // error text, yet is no network error because the server did answer.
        Assert.Equal(isError, result.Error != null);
        Assert.False(result.IsNetworkError);
        Assert.False(result.IsSuccess);
    }

    [Fact]
    public async Task RedirectsAreNotFollowed()
    {
        var result = await http.SendAsync(HttpRequest.Get(server.Url("/moved")));

        Assert.EndsWith("/echo", result.Header("Location"));
        // A followed redirect would have added "/echo" to the hits.
        Assert.Equal(new[] { "/moved" }, server.Hits);
    }

    [Fact]
    public async Task AnAnswerThatNeverComesTimesOutAsAResult()
    {
        var request = HttpRequest.Get(server.Url("/stall"));
        request.Timeout = TimeSpan.FromMilliseconds(200);

        // The server never answers, so only the request's own limit can end the wait; the outer one turns a limit
        // that does not apply into a failure instead of a hang.
        var result = await http.SendAsync(request).WaitAsync(HttpFacade.DefaultTimeout);

        Assert.True(result.IsTimedOut);
        Assert.True(result.IsNetworkError);
        Assert.Equal(0, result.StatusCode);
        Assert.Contains("timed out", result.Error);
    }

    [Fact]
    public async Task ARefusedConnectionIsANetworkError()
    {
        // FreePort closes its probe before returning, so nothing listens on that port and the
        // connection is refused at once, well before any time-out.
        var result = await http.SendAsync(HttpRequest.Get($"http://127.0.0.1:{LoopbackServer.FreePort()}/"));

        Assert.True(result.IsNetworkError);
        Assert.False(result.IsTimedOut);
        Assert.Equal(0, result.StatusCode);
        Assert.False(string.IsNullOrEmpty(result.Error));
    }

    [Theory]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("not a url", null)]
    [InlineData("/echo", "X-Bad")]
    public async Task UnsafeOrMalformedRequestsAreRefusedWithoutSending(string url, string? badHeader)
    {
        // Only a path gets the server's address, so "/echo" is a valid target and its refusal can
        // come only from the header.
        var request = HttpRequest.Get(url.StartsWith('/') ? server.Url(url) : url);
        // The line break would end this header and begin a second one, X-Injected, if the value
        // were sent as it stands.
        if (badHeader != null) request.Headers[badHeader] = "ok\r\nX-Injected: yes";

        var result = await http.SendAsync(request);

        // The request is turned down before any connection is tried, so it has an error but not a
        // network one.
        Assert.False(result.IsNetworkError);
        Assert.NotNull(result.Error);
        Assert.Empty(server.Hits);
    }

    [Fact]
    public void ReachabilityFollowsTheSettingWhenSet()
    {
        http.ReachabilityOverride = false;
        Assert.False(http.IsReachable);
        http.ReachabilityOverride = true;
        Assert.True(http.IsReachable);
    }

    [Fact]
    public async Task CallerCancellationThrows()
    {
        using var cancel = new CancellationTokenSource(TimeSpan.FromMilliseconds(100));
        // The stalled path leaves the token as what ends the wait after 100 ms. ThrowsAny also
        // accepts derived types such as TaskCanceledException.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => http.SendAsync(HttpRequest.Get(server.Url("/stall")), cancel.Token));
    }
}
