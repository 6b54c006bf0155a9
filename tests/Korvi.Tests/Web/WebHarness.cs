using Engine;
using Engine.Hosting;
using Engine.Platform;
using Korvi.Core;
using Korvi.ProtoBuf;
using Korvi.Tests.Diagnostics;
using Korvi.Tests.Utils;
using Korvi.Tests.UTime;
using Korvi.UTime;
using Korvi.Web;

namespace Korvi.Tests.Web;

/// <summary>
/// The web services on a headless runtime with a fresh game state, a hand-set device clock and a client whose
/// completions the test can wait for. Requests are patient, so that a loaded machine never turns an answer into a
/// time-out; only requests to <see cref="StallPath"/>, which is never answered, are given a short limit.
/// </summary>
internal sealed class WebHarness : IDisposable
{
    /// <summary>A present-day device time, whole seconds.</summary>
    public const double DeviceStart = 1_790_000_000;

    /// <summary>The path the tests' servers never answer.</summary>
    public const string StallPath = "/stall";

    /// <summary>Ends a stall quickly.</summary>
    private static readonly TimeSpan ShortTimeout = TimeSpan.FromMilliseconds(300);

    /// <summary>Far longer than any exchange with the loopback server takes; never reached by an answer.</summary>
    private static readonly TimeSpan PatientTimeout = HttpFacade.DefaultTimeout;

    // A completion always comes within a request's limit; this is reached only when one never comes.
    private static readonly TimeSpan CompletionLimit = 2 * PatientTimeout;
    private const int MaxFrames = 100_000;

    private readonly RunRoot runRoot = RunRoot.Install();
    private readonly SemaphoreSlim posted = new(0);
    private readonly HttpFacade http;

    public WebHarness(bool reachable = true, WebAddressPolicy? policy = null)
    {
        // A stored state needs the version it was written by.
        GameState.Instance = new GameState { Version = "1.0" };
        Root = Host.Runtime.CreateObject("GameRoot").AddComponent<Probe>();
        http = new HttpFacade(PatientTimeout, HttpGateway.MAX_RESPONSE_BYTES) { ReachabilityOverride = reachable };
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

    /// <summary>The time limit for a request to <paramref name="path"/>: short only for the stall.</summary>
    public static TimeSpan TimeoutFor(string path) => path == StallPath ? ShortTimeout : PatientTimeout;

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
            // A completion is handed over just before its request stops counting as in flight: either ends the wait.
            if (Client.InFlight > 0)
                Assert.True(SpinWait.SpinUntil(() => posted.Wait(0) || Client.InFlight == 0, CompletionLimit), "A request was never handed back");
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
