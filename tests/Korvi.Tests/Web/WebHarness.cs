using Engine;
using Engine.Hosting;
using Engine.Platform;
using Korvi.Core;
using Korvi.ProtoBuf;
using Korvi.Tests.Diagnostics;
using Korvi.Tests.UTime;
using Korvi.Tests.Utils;
using Korvi.UTime;
using Korvi.Web;

namespace Korvi.Tests.Web;

/// <summary>
/// The web services on a headless runtime with a fresh game state, a hand-set device clock and a client whose
/// completions the test can wait for. Time-outs are short so that stalls end quickly.
/// </summary>
internal sealed class WebHarness : IDisposable
{
    /// <summary>A present-day device time, whole seconds.</summary>
    public const double DeviceStart = 1_790_000_000;

    public static readonly TimeSpan ShortTimeout = TimeSpan.FromMilliseconds(300);

    // Far longer than any exchange with the loopback server; reached only when a completion never comes.
    private static readonly TimeSpan CompletionLimit = TimeSpan.FromSeconds(20);
    private const int MaxFrames = 100_000;

    private readonly RunRoot runRoot = RunRoot.Install();
    private readonly SemaphoreSlim posted = new(0);
    private readonly HttpFacade http;

    public WebHarness(bool reachable = true, WebAddressPolicy? policy = null)
    {
        // A stored state needs the version it was written by.
        GameState.Instance = new GameState { Version = "1.0" };
        Root = Host.Runtime.CreateObject("GameRoot").AddComponent<Probe>();
        http = new HttpFacade(ShortTimeout, HttpGateway.MAX_RESPONSE_BYTES) { ReachabilityOverride = reachable };
        Client = new HttpGateway(policy ?? WebAddressPolicy.LoopbackOnly, PostAndSignal, http);
        Requests = new WebRequestsController(Client, () => Root);
        Requests.OnGameAwake();
        Time = new RealUtcTime(DeviceClock);
        Time.OnGameAwake();
    }

    public CapturedLog Log { get; } = new();

    public HeadlessHost Host { get; } = new();

    public Probe Root { get; }

    public HttpGateway Client { get; }

    public WebRequestsController Requests { get; }

    public FakeDeviceClock DeviceClock { get; } = new(DeviceStart);

    public RealUtcTime Time { get; }

    public GameState State => GameState.Instance!;

    /// <summary>Whether the machine reports a network.</summary>
    public bool Reachable
    {
        get => http.IsReachable;
        set => http.ReachabilityOverride = value;
    }

    /// <summary>
    /// Runs frames until <paramref name="done"/>: while a request is out, waits for its completion to be handed to
    /// the main thread instead of spinning frames.
    /// </summary>
    public void RunUntil(Func<bool> done)
    {
        for (var frame = 0; !done(); frame++)
        {
            Assert.True(frame < MaxFrames, "Gave up waiting after " + MaxFrames + " frames");
            if (Client.InFlight > 0) Assert.True(posted.Wait(CompletionLimit), "A request was never handed back");
            Host.Step();
        }
    }

    public void Dispose()
    {
        Client.Dispose();
        Log.Dispose();
        runRoot.Dispose();
    }

    private void PostAndSignal(Action action)
    {
        Host.Runtime.MainThread.Post(action);
        posted.Release();
    }

}
