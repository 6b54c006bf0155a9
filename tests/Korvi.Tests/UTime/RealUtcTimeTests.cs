/*
 * Checks how RealUtcTime decides whether to trust a server time, and how trusted time then moves
 * on with the device clock. Server times arrive as numbers, as date texts or as Date headers from
 * a local server, while the harness's device clock is moved by hand. Results are read from
 * GotRealTime, LastRealTime and RealTime, and from the counted tampering events and recorded
 * messages that the constructor subscribes to.
 */
using System.Globalization;
using System.Net;
using Engine;
using Engine.Tests.Platform;
using Korvi.Diagnostics;
using Korvi.Messages;
using Korvi.Tests.Messages;
using Korvi.Tests.Web;
using Korvi.UTime;

namespace Korvi.Tests.UTime;

public sealed class RealUtcTimeTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    private const double Hour = 3600;

    private readonly WebHarness web = new();
    private readonly List<string> messages = [];
    private readonly RecordingHandler recorder;
    private int tamperings;

    public RealUtcTimeTests()
    {
        recorder = new RecordingHandler("time", messages);
        GlobalMessagesHub.Instance.Subscribe<GotUTCTimeMessage>(recorder);
        web.Time.OnTimeTampering += () => tamperings++;
    }

    private RealUtcTime Time => web.Time;

    private long DeviceNow => (long)web.DeviceClock.UnixNow;

    /// <summary>
    /// The hub subscription is removed while the run is still installed; the root goes last because
    /// the steps before it still work within that run.
    /// </summary>
    public void Dispose()
    {
        GlobalMessagesHub.Instance.Unsubscribe<GotUTCTimeMessage>(recorder);
        web.Dispose();

        root.Dispose();
    }

    [Fact]
    public void A_first_server_time_close_to_the_device_clock_is_trusted_and_announced()
    {
        long? announced = null;
        Time.OnGotTimeEvent += time => announced = time;
        Time.OnGotTimeNumber(DeviceNow);

        Assert.True(Time.GotRealTime);
        // An accepted time is announced twice over: by the event, with the time as its value, and
        // by one global message.
        Assert.Equal(DeviceNow, announced);
        Assert.Single(messages);
        Assert.Equal(web.DeviceClock.UnixNow, Time.RealTime);
    }

    /// <summary>
    /// The limit lies between 3899 and 3901 seconds and applies in both directions, whether the
    /// server is ahead of the device or behind it.
    /// </summary>
    [Theory]
    [InlineData(3899, true)]
    [InlineData(-3899, true)]
    [InlineData(3901, false)]
    [InlineData(-3901, false)]
    public void A_first_server_time_is_trusted_within_the_allowed_difference_to_the_second(long offset, bool accepted)
    {
        Time.OnGotTimeNumber(DeviceNow + offset);
        Assert.Equal(accepted, Time.GotRealTime);
    }

    [Fact]
    public void A_first_server_time_two_hours_off_is_tampering_and_trusts_nothing()
    {
        Time.OnGotTimeNumber(DeviceNow - 2 * (long)Hour);

        Assert.False(Time.GotRealTime);
        Assert.Equal(1, tamperings);
        Assert.Contains(web.Log.Texts, line => line.StartsWith("Time is too far from UTC! Local time: ", StringComparison.Ordinal));
        // With no trusted time, reading RealTime fails an assertion instead of falling back to the
        // device clock, so callers must check GotRealTime first.
        Assert.Throws<AssertionFailedException>(() => Time.RealTime);
    }

    /// <summary>
    /// 300 seconds of drift are still accepted and 301 are not, far tighter than the limit for a
    /// first server time.
    /// </summary>
    [Theory]
    [InlineData(200, true)]
    [InlineData(300, true)]
    [InlineData(301, false)]
    [InlineData(3600, false)]
    public void A_later_server_time_must_follow_the_device_clock_within_the_allowed_drift(long drift, bool accepted)
    {
        var anchor = DeviceNow;
        Time.OnGotTimeNumber(anchor);
        // The device moves on by an hour plus the drift but the server by just an hour, so the
        // difference between the two is the drift alone.
        web.DeviceClock.UnixNow += Hour + drift;
        Time.OnGotTimeNumber(anchor + (long)Hour);

        Assert.Equal(accepted ? 0 : 1, tamperings);
        // A rejected time must leave the old anchor in place. With a drift of 301, RealTime is
        // then anchor + 3901, the full advance of the device clock.
        Assert.Equal(accepted ? anchor + (long)Hour : anchor, Time.LastRealTime);
        // Rejected or not, trusted time moves on with the device clock from the anchor in force.
        Assert.Equal(accepted ? anchor + Hour : anchor + Hour + drift, Time.RealTime);
    }

    [Fact]
    public void Tampering_needs_no_listener()
    {
        // A harness of its own, because the constructor has already attached a listener to the
        // shared one; raising the event with no subscriber must not throw.
        using var lone = new WebHarness();
        lone.Time.OnGotTimeNumber((long)lone.DeviceClock.UnixNow - 2 * (long)Hour);
        Assert.False(lone.Time.GotRealTime);
    }

    /// <summary>
    /// The dates in 1990 and 2200 parse well but lie outside the plausible range. They are dropped
    /// like unreadable text, without being reported as tampering.
    /// </summary>
    public static TheoryData<string, bool> TimeTexts => new()
    {
        { DateTime.UnixEpoch.AddSeconds(WebHarness.DeviceStart).ToString("r", CultureInfo.InvariantCulture), true },
        { "not a date", false },
        { "Mon, 01 Jan 1990 00:00:00 GMT", false },
        { "Fri, 01 Jan 2200 00:00:00 GMT", false },
    };

    [Theory]
    [MemberData(nameof(TimeTexts))]
    public void Only_a_date_text_that_is_a_sane_time_is_taken(string text, bool taken)
    {
        Time.OnGotTimeString(text);
        Assert.Equal(taken, Time.GotRealTime);
        Assert.Equal(0, tamperings);
    }

    [Fact]
    public void Date_headers_of_real_answers_anchor_the_time_and_a_moved_device_clock_is_caught()
    {
        var serverTime = DateTime.UnixEpoch.AddSeconds(WebHarness.DeviceStart);
        // The callback reads the captured variable on each request, so assigning serverTime later
        // changes the next answer.
        using var server = new LoopbackServer(context =>
        {
            // The listener writes its own Date header; this one is the server clock the test decides.
            context.Response.Headers.Set(HttpResponseHeader.Date, serverTime.ToString("r", CultureInfo.InvariantCulture));
            return Task.CompletedTask;
        });

        Fetch(server);
        Assert.True(Time.GotRealTime);
        Assert.Equal((long)WebHarness.DeviceStart, Time.LastRealTime);

        serverTime = serverTime.AddSeconds(60);
        // The server advances 60 seconds and the device 3660. The drift of 3600 is over the limit,
        // so the second answer counts as tampering and the first anchor stays.
        web.DeviceClock.UnixNow += 60 + Hour;
        Fetch(server);

        Assert.Equal(1, tamperings);
        Assert.Equal((long)WebHarness.DeviceStart, Time.LastRealTime);
    }

    /// <summary>
    /// At exactly 10:00:00 the next hour 10 is tomorrow's, since the start itself does not count.
    /// Hour 12 is still ahead on the same day, and hour 0 rolls over to the next date.
    /// </summary>
    [Theory]
    [InlineData("2026-03-10 10:15:30", 12, "2026-03-10 12:00:00")]
    [InlineData("2026-03-10 10:15:30", 10, "2026-03-11 10:00:00")]
    [InlineData("2026-03-10 10:00:00", 10, "2026-03-11 10:00:00")]
    [InlineData("2026-03-10 23:59:59", 0, "2026-03-11 00:00:00")]
    public void The_next_time_at_an_hour_is_the_first_such_whole_hour_strictly_after(string from, int hour, string expected) =>
        Assert.Equal(DateTime.Parse(expected, CultureInfo.InvariantCulture),
            TimeUtils.GetNextTimeAtHourOfDay(DateTime.Parse(from, CultureInfo.InvariantCulture), hour));

    private void Fetch(LoopbackServer server)
    {
        var request = web.Requests.LoadText(server.Url("/"))!;
        web.RunUntil(() => request.IsDone);
        // A failed request would bring no Date header, so it is caught here before it can look
        // like a wrong decision about the time.
        Assert.Null(request.Error);
    }
}
