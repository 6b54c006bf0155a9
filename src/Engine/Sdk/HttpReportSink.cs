using System.Text;
using System.Threading.Channels;
using Engine.Platform;

namespace Engine.Sdk;

/// <summary>
/// Posts records as JSON lines to one endpoint, off the main thread. Records wait in a bounded queue (the oldest
/// are dropped when the endpoint cannot keep up); a failed post is logged once per outage and its records are
/// dropped, so a dead endpoint never holds the game up.
/// </summary>
public sealed class HttpReportSink : IReportSink
{
    public const string CONTENT_TYPE = "application/x-ndjson";
    public const int QUEUE_CAPACITY = 1000;
    public const int MAX_LINES_PER_POST = 100;

    /// <summary>How long closing waits for the queue to be posted.</summary>
    public static readonly TimeSpan DrainTimeout = TimeSpan.FromSeconds(2);

    private readonly string url;
    private readonly HttpFacade http;
    private readonly bool ownsHttp;
    private readonly EngineLog log;
    private readonly Channel<string> queue = Channel.CreateBounded<string>(new BoundedChannelOptions(QUEUE_CAPACITY)
    {
        FullMode = BoundedChannelFullMode.DropOldest,
        SingleReader = true,
    });
    private readonly Task poster;
    private bool failing;

    /// <param name="http">The client to post with; without one the sink makes and closes its own.</param>
    /// <exception cref="ArgumentException">The address is not an absolute http or https URL.</exception>
    public HttpReportSink(string url, EngineLog log, HttpFacade? http = null)
    {
        if (!IsValidUrl(url)) throw new ArgumentException("The events URL must be an absolute http or https address.", nameof(url));
        ArgumentNullException.ThrowIfNull(log);
        this.url = url;
        this.log = log;
        ownsHttp = http is null;
        this.http = http ?? new HttpFacade();
        poster = Task.Run(PostQueued);
    }

    public static bool IsValidUrl(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    // The line is posted later, off the main thread, so it must be a string of its own.
    public void Write(in ReportRecord record) => queue.Writer.TryWrite(ReportRecordJson.ToLine(record));

    /// <summary>Stops taking records and waits a little for the queued ones to be posted.</summary>
    public void Dispose()
    {
        queue.Writer.TryComplete();
        // A post still running when the wait ends is cut off by closing the client.
        poster.Wait(DrainTimeout);
        if (ownsHttp) http.Dispose();
    }

    private async Task PostQueued()
    {
        var batch = new StringBuilder();
        while (await queue.Reader.WaitToReadAsync().ConfigureAwait(false))
        {
            batch.Clear();
            for (var lines = 0; lines < MAX_LINES_PER_POST && queue.Reader.TryRead(out var line); lines++) batch.Append(line).Append('\n');
            var result = await http.SendAsync(HttpRequest.Post(url, batch.ToString(), CONTENT_TYPE)).ConfigureAwait(false);
            // The address may carry an account token: it is never logged.
            if (!result.IsSuccess && !failing) log.Warning("Events could not be posted to the events endpoint; they stay in the local events file");
            failing = !result.IsSuccess;
        }
    }
}
