/*
 * Drives the timeouts controller and its model on a simulated host, where time moves only as the
 * tests step frames. A delay either gets a running timer at once or waits in the model's sorted
 * list until a poll finds it near enough, so the tests alternate between running seconds and
 * polling by hand. Callbacks add names to one shared list, which shows what fired and how often.
 * The cooldown tests also use the game state and the device clock, and there the clock must be
 * moved along with the host's frames.
 */
using Engine;
using Korvi.ProtoBuf;
using Korvi.Tests.Web;
using Korvi.UTime;

namespace Korvi.Tests.UTime;

public sealed class TimeoutsTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    private readonly WebHarness web = new();
    private readonly TimeoutsModel model = new();
    private readonly TimeoutsController timeouts;
    private readonly List<string> fired = [];

    public TimeoutsTests()
    {
        // Whole-second frames: hours of real time pass in a few thousand frames.
        web.Host.FrameSeconds = 1;
        // The controller reads the clock that the host advances, so running frames brings its due
        // times closer. OnGameAwake comes before a test adds its first delay.
        timeouts = new TimeoutsController(model, web.Host.Runtime.Time);
        timeouts.OnGameAwake();
    }

    public void Dispose()
    {
        // Goes in reverse order of creation: field initialisers run from top to bottom, so the
        // harness was built inside the run that root installed.
        web.Dispose();
        root.Dispose();
    }

    [Fact]
    public void A_delay_within_the_horizon_gets_its_timer_at_once_and_a_longer_one_at_the_poll_that_brings_it_near()
    {
        // 600 seconds lies exactly on the horizon and still gets a timer; 601 lies one second
        // beyond and stays in the list.
        timeouts.LongDelaySeconds(web.Root, () => fired.Add("600"), 600);
        timeouts.LongDelaySeconds(web.Root, () => fired.Add("601"), 601);
        Assert.Single(model.RunningTimers);
        Assert.Single(model.Timeouts);

        // After 2 seconds the longer delay has about 599 left, so this poll turns it into a timer.
        // The first poll is not held back by the poll interval.
        RunSeconds(2);
        timeouts.PollTimeouts();
        Assert.Empty(model.Timeouts);

        RunSeconds(600);
        Assert.Equal(["600", "601"], fired);
        Assert.Empty(model.RunningTimers);
    }

    [Fact]
    public void Delays_due_at_the_same_time_stay_sorted_and_each_fires_once()
    {
        // The latest is added first, so the list must sort on insertion. Due times are absolute,
        // hence the subtraction of Now before comparing.
        timeouts.LongDelaySeconds(web.Root, () => fired.Add("late"), 2000);
        timeouts.LongDelaySeconds(web.Root, () => fired.Add("a"), 1000);
        timeouts.LongDelaySeconds(web.Root, () => fired.Add("b"), 1000);
        Assert.Equal([1000.0, 1000.0, 2000.0], model.Timeouts.Select(entry => Math.Round(entry.Timeout - Now)));

        // At 500 seconds "a" and "b" have 500 left and get timers, while "late" has 1500 and
        // stays. The second poll must not start them again. By 1100 seconds both have fired, and
        // Order() leaves their mutual order open.
        RunSeconds(500);
        timeouts.PollTimeouts();
        timeouts.PollTimeouts();
        RunSeconds(600);

        Assert.Equal(["a", "b"], fired.Order());
        Assert.Single(model.Timeouts);
    }

    [Fact]
    public void A_poll_within_the_poll_interval_of_the_last_does_nothing()
    {
        // This poll starts the interval. Five seconds later the entry has 596 seconds left and
        // would qualify for a timer, so its staying in the list shows that the poll returned
        // early.
        timeouts.PollTimeouts();
        timeouts.LongDelaySeconds(web.Root, () => fired.Add("x"), 601);
        RunSeconds(5);
        timeouts.PollTimeouts();
        Assert.Single(model.Timeouts);

        RunSeconds(TimeoutsModel.DEFAULT_SECONDS_BETWEEN_POLLS);
        timeouts.PollTimeouts();
        Assert.Empty(model.Timeouts);
    }

    [Fact]
    public void Cancelling_stops_a_pending_or_running_delay_and_answers_false_for_unknown_or_fired_ones()
    {
        // After 2 seconds the three handles stand for the three cases: a timer still running, an
        // entry still in the list and a delay that has already fired.
        var running = timeouts.LongDelaySeconds(web.Root, () => fired.Add("running"), 5);
        var pending = timeouts.LongDelaySeconds(web.Root, () => fired.Add("pending"), 5000);
        var quick = timeouts.LongDelaySeconds(web.Root, () => fired.Add("quick"), 1);
        RunSeconds(2);

        Assert.True(timeouts.CancelTimeout(running));
        Assert.True(timeouts.CancelTimeout(pending));
        Assert.False(timeouts.CancelTimeout(quick));
        Assert.False(timeouts.CancelTimeout(12345));
        // Runs past the 5 second due time, so a timer that survived its cancelling would show up
        // in the list.
        RunSeconds(10);
        Assert.Equal(["quick"], fired);
    }

    [Fact]
    public void A_cooldown_in_the_state_runs_on_after_a_restart_and_fires_then()
    {
        // The game's time is set from the device clock before the cooldown is written, so that its
        // end can be compared with the clock after the restart.
        web.Time.OnGotTimeNumber((long)web.DeviceClock.UnixNow);
        var fresh = new TimeoutInState("gift");
        Assert.False(fresh.IsSet());
        Assert.False(fresh.IsTicking());
        fresh.SetSecondsToTimeout(3600);

        Restart();
        // Half of the 3600 seconds pass while the game is not running; the remaining 1800 are more
        // than the horizon, so the polls below have to bring the timer in.
        web.DeviceClock.UnixNow += 1800;
        var restored = new TimeoutInState("gift");
        Assert.True(restored.IsTicking());
        timeouts.SetActionOnTimeout(web.Root, () => fired.Add("gift"), restored);

        // Host and device clock advance together, one second a pass. The limit of 1900 leaves 100
        // seconds to spare over the 1800 due and ends the loop if the callback does not come.
        for (var i = 0; i < 1900 && fired.Count == 0; i++)
        {
            RunSeconds(1);
            web.DeviceClock.UnixNow += 1;
            timeouts.PollTimeouts();
        }

        Assert.Equal(["gift"], fired);
        Assert.False(restored.IsTicking());
        Assert.True(restored.SecondsToTimeout <= 0);
    }

    [Fact]
    public void A_cooldown_whose_entry_went_with_a_reload_is_stored_again_when_written()
    {
        web.Time.OnGotTimeNumber((long)web.DeviceClock.UnixNow);
        var timeout = new TimeoutInState("daily");
        // The object outlives its entry here; writing through it has to put the entry back under
        // the same key.
        GameState.Timeouts.Clear();

        timeout.SetSecondsToTimeout(60);

        Assert.True(GameState.Timeouts.ContainsKey("daily"));
        Assert.True(timeout.IsTicking());
    }

    private double Now => web.Host.Runtime.Time.RealTimeSinceStartup;

    private void RunSeconds(double seconds) => web.Host.RunFor(seconds);

    /// <summary>The state goes to its stored form and back, as between two runs.</summary>
    private static void Restart()
    {
        var state = GameState.Instance!;
        state.BeforeSerialization();
        var bytes = GameStateSerializer.Instance.SerializeToBytes(state);
        var loaded = GameStateSerializer.Instance.Deserialize(bytes);
        // The loaded state becomes the current one before Init runs. Objects made earlier were
        // built on the old state, so a test must look its timeouts up again by key.
        GameState.Instance = loaded;
        loaded.Init();
    }
}
