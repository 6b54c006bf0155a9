/*
 * Checks models that turn time into text or progress, and the components that send messages when a
 * time or progress limit is crossed. Time is moved by running the host, by setting a clock or by
 * changing the value in a Seconds model, after which the model is asked again or the controller
 * refreshed. Messages are counted through GlobalCounter, which must exist before the action that
 * sends them.
 */
using Engine;
using Engine.Hosting;
using Korvi.UI;
using Korvi.UI.Messages;
using Assert = Xunit.Assert;

namespace Korvi.Tests.UI.Views;

public sealed class ModelsAndTimersTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    public void Dispose() => root.Dispose();

    /// <summary>
    /// The placeholders are {0} seconds, {1} minutes, {2} hours and {3} days. The largest unit of a
    /// format takes the overflow, so 3725 seconds read 62:05 here.
    /// </summary>
    private static readonly TimeFormat SecondsMinutes = new(TimeResolution.SecondsMinutes, "{1}:{0:00}");
    private static readonly TimeFormat HoursOnly = new(TimeResolution.HoursOnly, "{2}h");

    /// <summary>
    /// The choice does not simply take the first format listed. 120 seconds are whole minutes and
    /// give "2m", but 3725 leave 5 seconds over and fall back to "62:05". 90000 is a day and an
    /// hour, 172800 exactly two days, and 61 is too short for the days format. Without formats the
    /// bare number is returned, and negative time reads as zero.
    /// </summary>
    public static TheoryData<TimeFormat[], long, string> TimeTexts => new()
    {
        { [SecondsMinutes, HoursOnly], 7200, "2h" },
        { [SecondsMinutes, HoursOnly], 7260, "2h" },
        { [SecondsMinutes, HoursOnly], 59, "0:59" },
        { [SecondsMinutes, new(TimeResolution.MinutesOnly, "{1}m")], 120, "2m" },
        { [SecondsMinutes, new(TimeResolution.MinutesOnly, "{1}m")], 3725, "62:05" },
        { [new(TimeResolution.HoursDays, "{3}d {2}h"), new(TimeResolution.DaysOnly, "{3} days"), SecondsMinutes], 90000, "1d 1h" },
        { [new(TimeResolution.HoursDays, "{3}d {2}h"), new(TimeResolution.DaysOnly, "{3} days"), SecondsMinutes], 172800, "2 days" },
        { [new(TimeResolution.HoursDays, "{3}d {2}h"), SecondsMinutes], 61, "1:01" },
        { [new(TimeResolution.SecondsOnly, "{0}s")], 125, "125s" },
        { [], 42, "42" },
        { [SecondsMinutes], -5, "0:00" },
    };

    [Theory]
    [MemberData(nameof(TimeTexts))]
    public void Time_text_takes_the_coarsest_format_that_fits(TimeFormat[] formats, long seconds, string expected)
    {
        var model = new TimeStringModel { Formats = formats };

        Assert.Equal(expected, model.Format(seconds));
    }

    [Fact]
    public void A_failing_time_model_is_reported_with_the_object()
    {
        var host = new HeadlessHost();
        var node = ViewFixtures.Attach(host, "Clock", root => root.AddComponent(new TimeStringModel { TimeInSecondsModel = new Failing() }));

        // The model's own exception is wrapped, not replaced: the outer message names the scene
        // object, and the cause stays available as the inner exception.
        var error = Assert.Throws<InvalidOperationException>(() => node.GetComponent<TimeStringModel>()!.GetString(0));

        Assert.Equal("From Clock", error.Message);
        Assert.IsType<TimeoutException>(error.InnerException);
    }

    [Fact]
    public void Dispatchers_fire_once_per_crossing()
    {
        using var counter = new GlobalCounter<CountedMessage>();
        var host = new HeadlessHost();
        var timeLeft = new Seconds(3);
        // Both dispatchers feed the same counter, so progress is held at 0 while the time runs
        // down, and each rise can be put down to one of them.
        var progress = new Progress(0f);
        var controller = ViewFixtures.Controller(host, root =>
        {
            root.AddComponent(new MessageDispatcherOnTimeout { TimeInSecondsModel = timeLeft, MessagesToDispatch = [new Counted()] });
            root.AddComponent(new MessageDispatcherOnProgressComplete { ProgressModel = progress, MessagesToDispatch = [new Counted()] });
        });
        controller.OnMessage(UIShowMessage.Empty);

        var counts = new List<int>();
        foreach (var seconds in new[] { 3, 2, 1, 0, 0 })
        {
            timeLeft.Value = seconds;
            controller.Refresh();
            counts.Add(counter.Count);
        }

        // The message goes out on the refresh that first sees 0; the second 0 is no new crossing
        // and adds nothing.
        Assert.Equal([0, 0, 0, 1, 1], counts);
        progress.Values = [1f];
        controller.Refresh();
        Assert.Equal(2, counter.Count);
        controller.Refresh();
        Assert.Equal(2, counter.Count);
    }

    [Fact]
    public void A_time_left_dispatcher_without_its_model_fails_at_creation()
    {
        var host = new HeadlessHost();
        var logged = new List<string>();
        // Subscribed before Attach, because the failure happens there and shows up in the log; it
        // is not thrown to the caller.
        host.Runtime.Log.EntryWritten += entry => logged.Add(entry.Message);

        ViewFixtures.Attach(host, "Timer", root => root.AddComponent(new MessageDispatcherOnTimeLeft { MessagesToDispatch = [new Counted()] }));

        Assert.Contains(logged, line => line.Contains("Time in Seconds Model not set at Timer", StringComparison.Ordinal));
    }

    [Fact]
    public void Timer_progress_is_the_share_left_and_never_divides_by_zero()
    {
        var host = new HeadlessHost();
        var node = ViewFixtures.Attach(host, "Timer", root => root.AddComponent(new TimerProgressModel
        {
            EndTimestampModel = new Seconds(10),
            DurationTimeInSecondsModel = new Seconds(20),
        }));
        var model = node.GetComponent<TimerProgressModel>()!;
        host.RunFor(5);

        // After 5 seconds, 5 of the 10 until the end are left, and 5 / 20 = 0.25.
        Assert.Equal(0.25f, model.GetProgress(0), 2);
        model.DurationTimeInSecondsModel = new Seconds(0);
        // A duration of 0 must give exactly 0, where a plain division would yield infinity.
        Assert.Equal(0f, model.GetProgress(0));
    }

    [Fact]
    public void A_trusted_time_timer_runs_on_server_time_and_stays_full_until_the_time_is_known()
    {
        var host = new HeadlessHost();
        var device = new Korvi.Tests.UTime.FakeDeviceClock(1_999_000);
        var clock = new Korvi.UTime.RealUtcTime(device);
        var node = ViewFixtures.Attach(host, "Bonus Timer", root => root.AddComponent(new UtcTimerProgressModel
        {
            Clock = clock,
            EndTimestampModel = new Seconds(2_000_100),
            DurationTimeInSecondsModel = new Seconds(400),
        }));
        var model = node.GetComponent<UtcTimerProgressModel>()!;
        Assert.Equal(1f, model.GetProgress(0));
        Korvi.ProtoBuf.GameState.Instance = new Korvi.ProtoBuf.GameState();
        // Checked again with a game state present: as long as no server time has arrived, the
        // timer still reads full.
        Assert.Equal(1f, model.GetProgress(0));

        clock.OnGotTimeNumber(2_000_000);
        device.UnixNow += 100;
        // The server said 2 000 000 a thousand seconds off the device's clock; 100 s later the timer ending at
        // 2 000 100 has run out.
        Assert.Equal(0f, model.GetProgress(0), 4);
        device.UnixNow -= 200;
        // Moving the device clock back 200 seconds puts trusted time at 1 999 900, which leaves
        // 200 of 400 seconds.
        Assert.Equal(0.5f, model.GetProgress(0), 4);
    }

    [Fact]
    public void A_ticking_refresher_refreshes_its_controller_every_interval_while_shown()
    {
        using var counter = new GlobalCounter<CountedMessage>();
        var host = new HeadlessHost();
        var timeLeft = new Seconds(1);
        var controller = ViewFixtures.Controller(host, root =>
        {
            root.AddComponent(new TickingUIRefresher { SecondsBetweenRefresh = 1f });
            root.AddComponent(new MessageDispatcherOnTimeout { TimeInSecondsModel = timeLeft, MessagesToDispatch = [new Counted()] });
        });
        controller.OnMessage(UIShowMessage.Empty);
        host.RunFor(0.5);
        // This manual refresh, halfway through the interval, still sees 1 second left and sends
        // nothing. It must not restart the interval either: the tick is expected between 0.9 and
        // 1.1 seconds, not at 1.5.
        controller.Refresh();
        // Changed after the manual refresh, so just the ticking refresher can bring the new value
        // to the dispatcher.
        timeLeft.Value = 0;

        host.RunFor(0.4);
        Assert.Equal(0, counter.Count);
        host.RunFor(0.2);
        Assert.Equal(1, counter.Count);
    }

    private sealed class Failing : ITimeInSecondsModel
    {
        public double GetTimeInSeconds(int index) => throw new TimeoutException("clock");
    }
}
