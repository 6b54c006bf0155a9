/*
 * Checks that a record handed to the sinks reaches an HTTP endpoint as a JSON line, and which
 * addresses the HTTP sink accepts. The post test runs a loopback server whose handler passes the
 * request's content type and body back through a task, which the test awaits with a time limit.
 */
using System.Text;
using System.Text.Json;
using Engine.Platform;
using Engine.Sdk;
using Engine.Tests.Platform;

namespace Engine.Tests.Sdk;

public sealed class HttpReportSinkTests
{
    private static readonly TimeSpan PatienceForThePost = HttpFacade.DefaultTimeout;

    [Fact]
    public async Task RecordsArePostedAsJsonLinesToTheEndpoint()
    {
        // Asynchronous continuations keep the rest of the test from running inside the server's
        // handler when the result is set.
        var received = new TaskCompletionSource<(string ContentType, string Body)>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var server = new LoopbackServer(async context =>
        {
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            received.TrySetResult((context.Request.ContentType ?? "", await reader.ReadToEndAsync()));
        });

        // Open until the post arrives: closing waits only briefly for the queue, and a loaded machine can take longer.
        using var sinks = new ReportSinks([new HttpReportSink(server.Url("/events"), new EngineLog())]);
        sinks.Record("gameanalytics", "design", "Sheep:Collected");

        var (contentType, body) = await received.Task.WaitAsync(PatienceForThePost);
        Assert.Equal(HttpReportSink.CONTENT_TYPE, contentType);
        // The body ends with a newline as JSON Lines does; parsing the rest as one document also
        // proves that a single record was posted.
        Assert.Equal("Sheep:Collected", JsonDocument.Parse(body.TrimEnd('\n')).RootElement.GetProperty("name").GetString());
    }

    [Theory]
    [InlineData("http://127.0.0.1:8080/e", true)]
    [InlineData("https://example.invalid/e", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("127.0.0.1/e", false)]
    [InlineData("", false)]
    public void OnlyAbsoluteHttpAddressesAreTaken(string url, bool valid) => Assert.Equal(valid, HttpReportSink.IsValidUrl(url));
}
