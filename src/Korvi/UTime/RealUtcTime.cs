using System.Globalization;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Messages;
using Korvi.ProtoBuf;
using Korvi.Web;

namespace Korvi.UTime;

/// <summary>
/// Trusted UTC time: the last accepted server time (from a response's <c>Date</c> header) plus the device time
/// elapsed since. A server time is accepted only while it agrees with the device clock's progress, so moving the
/// device clock cannot shorten a cooldown. The anchor pair lives in the game state.
/// </summary>
public sealed class RealUtcTime : ScriptableSingleton<RealUtcTime>
{
    /// <summary>Seconds the device clock may drift from the server's between two accepted times.</summary>
    public const double ALLOWED_DRIFT = 300.0;

    /// <summary>Seconds the device clock may be off the first server time.</summary>
    public const double ALLOWED_DIFFERENCE = 3900.0;

    // A Date header outside these bounds is no clock of a working server: it is ignored, not taken as tampering.
    private static readonly DateTime EarliestSaneTime = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private static readonly double LatestSaneUnixTime = uint.MaxValue;

    private readonly IDeviceClock deviceClock;

    public RealUtcTime(IDeviceClock deviceClock) => this.deviceClock = deviceClock;

    /// <summary>A trusted time was accepted; the argument is that time, whole Unix seconds.</summary>
    public event Action<long>? OnGotTimeEvent;

    /// <summary>A server time disagreed with the device clock and was rejected.</summary>
    public event Action? OnTimeTampering;

    /// <summary>Addresses asked once at start-up only for their <c>Date</c> header; none by default.</summary>
    public string[] TimeSourceUrls { get; set; } = [];

    /// <summary>Trusted now, Unix seconds.</summary>
    /// <exception cref="AssertionFailedException">No trusted time was ever accepted.</exception>
    public double RealTime
    {
        get
        {
            DebugLog.Assert(GotRealTime, "Trying to get RealTime when there is no real time! Try to delay this call");
            return LocalTime - LastLocalTime + LastRealTime;
        }
    }

    /// <summary>The device's current UTC time, Unix seconds.</summary>
    public double LocalTime => deviceClock.UnixNow;

    public double TimeSinceLastRealTime => LocalTime - LastLocalTime;

    public bool GotRealTime
    {
        get => State.GotUtcTime;
        set
        {
            DebugLog.Log(LogTag.LowPriority, "GotRealTime set to " + value);
            State.GotUtcTime = value;
        }
    }

    /// <summary>The last accepted server time, whole Unix seconds.</summary>
    public long LastRealTime
    {
        get => (uint)Math.Clamp(State.LastUtcTime, 0, uint.MaxValue);
        private set => State.LastUtcTime = (uint)Math.Clamp(value, 0, uint.MaxValue);
    }

    /// <summary>The device time at the moment <see cref="LastRealTime"/> was accepted.</summary>
    public double LastLocalTime
    {
        get => State.MatchingDeviceTime;
        private set => State.MatchingDeviceTime = value;
    }

    private static GameState State
    {
        get
        {
            DebugLog.Assert(GameState.Instance is not null, "Trusted time needs a loaded game state");
            return GameState.Instance;
        }
    }

    /// <summary>Asks each time source once; each answer passes its <c>Date</c> header here like any other.</summary>
    public override void OnGameLateAwake()
    {
        base.OnGameLateAwake();
        if (TimeSourceUrls.Length == 0 || !WebRequestsController.IsInitialized) return;
        foreach (var url in TimeSourceUrls)
        {
            if (url.Length > 0) WebRequestsController.Instance.LoadText(url);
        }
    }

    /// <summary>Takes the response's <c>Date</c> header as a server time, if it has one.</summary>
    public void ExtractTime(WebResponse response)
    {
        var text = WebUtils.GetTimeString(response);
        if (text.Length > 0) OnGotTimeString(text);
    }

    /// <summary>Takes a date-time text (the HTTP date form parses) as a server time; a text that is no sane time is ignored.</summary>
    public void OnGotTimeString(string text)
    {
        DebugLog.Log(LogTag.Web, "Got time string: " + text);
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var time)) return;
        var seconds = TimeUtils.ConvertToUnixTimestamp(time);
        if (time < EarliestSaneTime || seconds > LatestSaneUnixTime)
        {
            DebugLog.LogWarning("Ignoring a server time that no working clock gives: " + text);
            return;
        }

        OnGotTimeNumber((long)seconds);
    }

    /// <summary>Accepts <paramref name="time"/> (Unix seconds) as the trusted time unless it disagrees with the device clock.</summary>
    public void OnGotTimeNumber(long time)
    {
        var local = LocalTime;
        if (GotRealTime)
        {
            var localDelta = local - LastLocalTime;
            double realDelta = time - LastRealTime;
            DebugLog.Log(LogTag.LowPriority, "Time diff " + Text(localDelta - realDelta));
            if (Math.Abs(localDelta - realDelta) > ALLOWED_DRIFT)
            {
                DebugLog.LogError("Time changed too much! Local time: " + Text(LastLocalTime) + " > " + Text(local) + " (" + Text(localDelta) +
                    ") Real time: " + Text(LastRealTime) + " > " + Text(time) + " (" + Text(realDelta) + ")");
                OnTimeTampering?.Invoke();
                return;
            }
        }
        else if (Math.Abs(local - time) > ALLOWED_DIFFERENCE)
        {
            DebugLog.LogError("Time is too far from UTC! Local time: " + Text(local) + " Real time: " + Text(time) + " (" + Text(local - time) + ")");
            OnTimeTampering?.Invoke();
            return;
        }

        LastLocalTime = local;
        LastRealTime = time;
        GotRealTime = true;
        OnGotTimeEvent?.Invoke(LastRealTime);
        GlobalMessagesHub.Instance.Dispatch(GotUTCTimeMessage.Instance);
    }

    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
