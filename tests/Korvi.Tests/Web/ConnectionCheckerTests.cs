using System.Net;
using Engine;
using Engine.Tests.Platform;
using Korvi.Messages;
using Korvi.Tests.Messages;
using Korvi.Web;
using Korvi.Web.Messages;

namespace Korvi.Tests.Web;

public sealed class ConnectionCheckerTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    private readonly LoopbackServer server;
    private readonly WebHarness web = new();
    private readonly List<string> updates = [];
    private readonly RecordingHandler recorder;
    private InternetConnectionChecker? checker;

    public ConnectionCheckerTests()
    {
        server = new LoopbackServer(Answer);
        recorder = new RecordingHandler("checker", updates);
        GlobalMessagesHub.Instance.Subscribe<ConnectionStateUpdatedMessage>(recorder);
    }

    public void Dispose()
    {
        checker?.OnApplicationQuit();
        GlobalMessagesHub.Instance.Unsubscribe<ConnectionStateUpdatedMessage>(recorder);
        server.Dispose();
        web.Dispose();

        root.Dispose();
    }

    public static TheoryData<bool, float[]> StableStates => new()
    {
        { true, [26f, 33.8f, 43.94f, 57.122f, 74.2586f, 80f, 80f] },
        { false, [25f, 31.25f, 39.0625f, 40f, 40f] },
    };

    [Theory]
    [MemberData(nameof(StableStates))]
    public void A_stable_state_stretches_the_interval_up_to_its_cap(bool connected, float[] intervals)
    {
        StartChecker(url: "", reachable: connected);
        var seen = new List<float>();
        for (var i = 0; i < intervals.Length; i++)
        {
            GlobalMessagesHub.Instance.Dispatch(new RequestSetConnectionStateMessage(connected));
            seen.Add(checker!.CurrentInterval);
        }

        Assert.Equal(intervals, seen, (a, b) => Math.Abs(a - b) < 1e-3f);
        Assert.Empty(updates);
    }

    [Fact]
    public void A_flip_resets_the_interval_and_tells_everyone_while_a_lost_network_turns_it_off_quietly()
    {
        StartChecker(url: "", reachable: true);
        GlobalMessagesHub.Instance.Dispatch(new RequestSetConnectionStateMessage(true));
        GlobalMessagesHub.Instance.Dispatch(new RequestSetConnectionStateMessage(false));

        Assert.Equal(InternetConnectionChecker.DEFAULT_BASE_POLL_CONNECTION_INTERVAL, checker!.CurrentInterval);
        Assert.Single(updates);

        GlobalMessagesHub.Instance.Dispatch(new RequestSetConnectionStateMessage(true));
        web.Reachable = false;
        Assert.False(checker.IsConnected);
        Assert.Equal(2, updates.Count);
    }

    public static TheoryData<string, bool> Probes => new()
    {
        { "/ok", true },
        { "/moved", true },
        { "/status/503", false },
        { WebHarness.StallPath, false },
        { "refused", false },
    };

    [Theory]
    [MemberData(nameof(Probes))]
    public void A_probe_counts_as_connected_only_when_an_answer_below_400_comes_in_time(string path, bool connected)
    {
        var url = path == "refused" ? $"http://127.0.0.1:{LoopbackServer.FreePort()}/" : server.Url(path);
        StartChecker(url, reachable: true, WebHarness.TimeoutFor(path));
        var before = checker!.LastCheckTime;

        web.RunUntil(() => checker.LastCheckTime > before);

        Assert.Equal(connected, checker.IsConnected);
    }

    [Fact]
    public void Without_a_probe_address_nothing_is_ever_sent()
    {
        StartChecker(url: "", reachable: true);
        GlobalMessagesHub.Instance.Dispatch(RequestCheckInternetConnectionMessage.Instance);
        web.Host.RunFor(200);

        Assert.Equal(0, web.Client.SentCount);
        Assert.True(checker!.IsConnected);
    }

    private void StartChecker(string url, bool reachable, TimeSpan? probeTimeout = null)
    {
        web.Reachable = reachable;
        checker = new InternetConnectionChecker(web.Client, web.Host.Runtime.Time, () => web.Root)
        {
            UrlToPoll = url,
            ProbeTimeout = probeTimeout ?? InternetConnectionChecker.DefaultProbeTimeout,
        };
        checker.OnGameAwake();
    }

    private async Task Answer(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath;
        switch (path)
        {
            case "/ok":
                context.Response.StatusCode = 200;
                return;
            case "/moved":
                context.Response.StatusCode = 301;
                context.Response.RedirectLocation = "http://127.0.0.1:1/";
                return;
            case WebHarness.StallPath:
                await server.StallAsync();
                return;
            default:
                context.Response.StatusCode = int.Parse(path["/status/".Length..], System.Globalization.CultureInfo.InvariantCulture);
                return;
        }
    }
}
