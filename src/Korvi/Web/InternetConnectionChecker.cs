using System.Collections;
using Engine;
using Engine.Platform;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Messages;
using Korvi.UTime;
using Korvi.Web.Messages;

namespace Korvi.Web;

/// <summary>
/// Keeps a cheap answer to whether the game is online by probing <see cref="UrlToPoll"/> at intervals that stretch
/// while nothing changes and reset when the state flips. Without a probe address nothing is ever sent and the
/// state is the machine's own network flag.
/// </summary>
public sealed class InternetConnectionChecker : ScriptableSingleton<InternetConnectionChecker>, IMessageHandler
{
    public const float DEFAULT_BASE_POLL_CONNECTION_INTERVAL = 20f;
    public const float DEFAULT_MAX_CONNECTED_POLL_INTERVAL = 80f;
    public const float DEFAULT_MAX_DISCONNECTED_POLL_INTERVAL = 40f;
    public const float DEFAULT_CONNECTED_INTERVAL_INCREMENT_FACTOR = 1.3f;
    public const float DEFAULT_DISCONNECTED_INTERVAL_INCREMENT_FACTOR = 1.25f;

    private static readonly HandledMessages Handled = new(typeof(RequestSetConnectionStateMessage), typeof(RequestCheckInternetConnectionMessage));

    /// <summary>A probe that has not answered by then counts as disconnected.</summary>
    public static readonly TimeSpan DefaultProbeTimeout = TimeSpan.FromSeconds(10);

    /// <summary>A check younger than this is recent.</summary>
    public const double RECENT_CHECK_SECONDS = 10.0;

    // Statuses from here on say the probe address is not serving, whatever the network does.
    private const int FirstFailureStatus = 400;

    private readonly HttpGateway client;
    private readonly Engine.Time time;
    private readonly Func<Behaviour?> gameRoot;
    private bool isConnected;

    /// <param name="client">The shared client the probe goes through.</param>
    /// <param name="time">The run's clocks: checks are dated in real time, the polling waits in game time.</param>
    /// <param name="gameRoot">The behaviour the polling runs on; looked up when needed, as it may wake after this is built.</param>
    public InternetConnectionChecker(HttpGateway client, Engine.Time time, Func<Behaviour?> gameRoot)
    {
        this.client = client;
        this.time = time;
        this.gameRoot = gameRoot;
    }

    public float FirstCheckDelay { get; set; }

    public float BasePollConnectionInterval { get; set; } = DEFAULT_BASE_POLL_CONNECTION_INTERVAL;

    public float MaxConnectedPollInterval { get; set; } = DEFAULT_MAX_CONNECTED_POLL_INTERVAL;

    public float MaxDisconnectedPollInterval { get; set; } = DEFAULT_MAX_DISCONNECTED_POLL_INTERVAL;

    public float ConnectedIntervalIncrementFactor { get; set; } = DEFAULT_CONNECTED_INTERVAL_INCREMENT_FACTOR;

    public float DisconnectedIntervalIncrementFactor { get; set; } = DEFAULT_DISCONNECTED_INTERVAL_INCREMENT_FACTOR;

    /// <summary>The address probed; empty (the default) means no probe is ever sent.</summary>
    public string UrlToPoll { get; set; } = string.Empty;

    public TimeSpan ProbeTimeout { get; set; } = DefaultProbeTimeout;

    /// <summary>Seconds until the next scheduled probe after the last check.</summary>
    public float CurrentInterval { get; private set; }

    /// <summary>Real seconds since start of the last check.</summary>
    public double LastCheckTime { get; private set; }

    /// <summary>The last known state; a machine that has lost its network turns it off on the spot, without a message.</summary>
    public bool IsConnected
    {
        get
        {
            if (isConnected && !client.IsReachable)
            {
                isConnected = false;
                CurrentInterval = BasePollConnectionInterval;
                LastCheckTime = time.RealTimeSinceStartup;
            }

            return isConnected;
        }
    }

    public bool WasRecentlyConnected => IsConnected && TimeSinceLastCheck < RECENT_CHECK_SECONDS;

    public bool WasRecentlyDisconnected => !IsConnected && TimeSinceLastCheck < RECENT_CHECK_SECONDS;

    public double TimeSinceLastCheck => time.RealTimeSinceStartup - LastCheckTime;

    private bool HasProbeAddress => UrlToPoll.Length > 0;

    public override void OnGameAwake()
    {
        base.OnGameAwake();
        Handled.Subscribe(GlobalMessagesHub.Instance, this);
        isConnected = client.IsReachable;
        CurrentInterval = BasePollConnectionInterval;
        LastCheckTime = time.RealTimeSinceStartup;
        if (HasProbeAddress) StartOnRoot(PollAtIntervals());
        else DebugLog.Log(LogTag.Web, "No connectivity probe address: the machine's network flag stands for the connection");
    }

    public override void OnApplicationQuit() => Handled.Unsubscribe(GlobalMessagesHub.Instance, this);

    public void OnMessage(object message)
    {
        switch (message)
        {
            case RequestSetConnectionStateMessage set:
                UpdateConnectionState(set.IsConnected);
                break;
            case RequestCheckInternetConnectionMessage:
                if (HasProbeAddress) StartOnRoot(CheckInternetConnection());
                break;
        }
    }

    private void StartOnRoot(IEnumerator routine)
    {
        var root = gameRoot();
        if (root is null) DebugLog.LogWarning("Connection checker has no game root to run on");
        else root.StartRoutine(routine);
    }

    private IEnumerator PollAtIntervals()
    {
        var remembered = LastCheckTime;
        yield return Wait.Seconds(FirstCheckDelay);
        while (true)
        {
            if (LastCheckTime != remembered)
            {
                // Someone checked meanwhile: count the interval from that check instead of probing now.
                remembered = LastCheckTime;
                yield return Wait.Seconds(LastCheckTime + CurrentInterval - time.RealTimeSinceStartup);
                continue;
            }

            yield return CheckInternetConnection();
            remembered = LastCheckTime;
            yield return Wait.Seconds(CurrentInterval);
        }
    }

    private IEnumerator CheckInternetConnection()
    {
        if (!client.IsReachable)
        {
            UpdateConnectionState(false);
            yield break;
        }

        WebResponse? response = null;
        var probe = HttpRequest.Get(UrlToPoll);
        probe.Timeout = ProbeTimeout;
        client.Send(probe, answer => response = answer);
        while (response is null) yield return null;

        if (response.GotAnswer && RealUtcTime.IsInitialized) RealUtcTime.Instance.ExtractTime(response);
        UpdateConnectionState(response.GotAnswer && !response.IsNetworkError && response.StatusCode < FirstFailureStatus);
    }

    private void UpdateConnectionState(bool connected)
    {
        LastCheckTime = time.RealTimeSinceStartup;
        if (connected == isConnected)
        {
            CurrentInterval = connected
                ? Math.Min(CurrentInterval * ConnectedIntervalIncrementFactor, MaxConnectedPollInterval)
                : Math.Min(CurrentInterval * DisconnectedIntervalIncrementFactor, MaxDisconnectedPollInterval);
            isConnected = connected;
            return;
        }

        CurrentInterval = BasePollConnectionInterval;
        isConnected = connected;
        DebugLog.Log(LogTag.Web, "Connection state is now " + (connected ? "connected" : "disconnected"));
        GlobalMessagesHub.Instance.Dispatch(ConnectionStateUpdatedMessage.Instance);
    }
}
