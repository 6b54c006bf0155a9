/*
 * Checks when the routine helpers run their actions, to the exact frame. The host steps frames of
 * a sixteenth of a second, so a delay converts to frames by multiplying by 16, and the frame count
 * is 0 until the first Step. Routines belong to the context probe and stop with it; actions record
 * the frame they ran in, either as numbers or as text like "do@2". Some work happens inside the
 * call that starts a routine, before a frame is stepped, and several tests rely on that.
 */
using System.Collections;
using Engine;
using Engine.Hosting;
using Korvi.Tests.Diagnostics;
using Korvi.Utils;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Utils;

// The condition routines log through the debug log.
public sealed class RoutineUtilsTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    // An exact binary fraction keeps game time free of rounding.
    private const double FrameSeconds = 1.0 / 16.0;

    private readonly CapturedLog log = new();
    private readonly HeadlessHost host = new(frameSeconds: FrameSeconds);
    private readonly Probe context;
    private readonly List<long> runFrames = [];

    public RoutineUtilsTests() => context = host.Runtime.CreateObject("Context").AddComponent<Probe>();

    public void Dispose()
    {
        // The log capture was created after the root, so it is released before it.
        log.Dispose();
        root.Dispose();
    }

    private long Frame => host.Runtime.Time.FrameCount;

    private void RecordFrame() => runFrames.Add(Frame);

    public static TheoryData<string> WaysToEndTheContext => ["deactivate", "destroy", "stop"];

    [Theory]
    [MemberData(nameof(WaysToEndTheContext))]
    public void A_delayed_action_dies_with_its_context_or_its_handle(string ending)
    {
        // A quarter second is 4 frames, so 2 steps leave the action pending when its context or
        // handle ends.
        var routine = RoutineUtils.DelaySeconds(context, RecordFrame, 0.25f);
        host.Step(2);
        switch (ending)
        {
            case "deactivate":
                context.SceneObject.SetActive(false);
                break;
            case "destroy":
                context.SceneObject.Destroy();
                break;
            default:
                routine.Stop();
                break;
        }

        host.Step(2);
        // Activating the object again must not revive the routine: 10 more frames would be ample
        // for the delay to run out.
        context.SceneObject.SetActive(true);
        host.Step(10);

        Assert.Empty(runFrames);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Do_runs_inside_the_call_and_a_zero_delay_still_waits_for_the_next_frame()
    {
        var journal = new List<string>();
        context.OnUpdate = probe =>
        {
            if (Frame != 2)
            {
                return;
            }

            // Started from Update in frame 2: Do calls the action before returning, while even a
            // zero delay gives up the rest of this frame and resumes in frame 3.
            RoutineUtils.Do(probe, () => journal.Add("do@" + Frame));
            RoutineUtils.DelaySeconds(probe, () => journal.Add("delay@" + Frame), 0f);
        };

        host.Step(4);

        Assert.Equal(["do@2", "delay@3"], journal);
    }

    [Fact]
    public void Real_time_delays_run_while_game_time_is_paused_and_game_time_delays_do_not()
    {
        // With a time scale of 0 game time stands still, but real time goes on by a sixteenth of a
        // second a frame. So 0.25 seconds end at frame 4 and 0.5 at frame 8, while the game delay
        // is still waiting after 20 frames.
        host.Runtime.Time.TimeScale = 0f;
        var journal = new List<string>();

        RoutineUtils.DelayRealSeconds(context, () => journal.Add("real@" + Frame), 0.5f);
        RoutineUtils.DelaySeconds(context, () => journal.Add("game"), 0.5f);
        context.StartRoutine(AfterRealSeconds(0.25f, () => journal.Add("wait@" + Frame)));
        host.Step(20);

        Assert.Equal(["wait@4", "real@8"], journal);
    }

    [Fact]
    public void Waiting_for_zero_real_seconds_ends_at_once()
    {
        var ran = false;
        // No frame is stepped. The routine runs inside StartRoutine up to its first real wait, and
        // a wait of zero seconds does not suspend it.
        context.StartRoutine(AfterRealSeconds(0f, () => ran = true));

        Assert.True(ran);
    }

    [Fact]
    public void Fixed_step_and_end_of_frame_delays_run_in_their_phase_of_the_frame()
    {
        var journal = new List<string>();
        context.OnUpdate = probe =>
        {
            journal.Add("update@" + Frame);
            // Both are asked for during Update of frame 1. The end of that frame is still to come,
            // but its physics steps are over, so the fixed delay ends in frame 2, ahead of that
            // frame's Update.
            if (Frame == 1)
            {
                RoutineUtils.DelayForEndOfFrame(probe, () => journal.Add("end@" + Frame));
                RoutineUtils.DelayForFixedUpdate(probe, () => journal.Add("fixed@" + Frame));
            }
        };

        // A frame of 1/16 s holds three physics steps of 0.02 s.
        host.Step(2);

        Assert.Equal(["update@1", "end@1", "fixed@2", "update@2"], journal);
    }

    /// <summary>
    /// Frame 0 means that the first run happens inside the call. A delay of 1.01 seconds is 16.16
    /// frames and so ends at frame 17, with later runs 16 frames apart. Waited out exactly,
    /// 1.0000001 would also need a 17th frame, since 16 frames give just 1 second.
    /// </summary>
    public static TheoryData<float, float, long[]> RepeatCases => new()
    {
        // interval, delay, frames of the first three runs (16 frames a second)
        { 0.25f, 0f, [0, 4, 8] },
        { 0.25f, 0.25f, [4, 8, 12] },
        { 0.25f, 0.5f, [8, 12, 16] },
        // Within a millionth of the interval: the interval's own wait is used.
        { 1f, 1.0000001f, [16, 32, 48] },
        { 1f, 1.01f, [17, 33, 49] },
    };

    [Theory]
    [MemberData(nameof(RepeatCases))]
    public void Repeat_runs_at_once_or_after_its_delay_and_then_every_interval(float interval, float delay, long[] expectedFrames)
    {
        RoutineUtils.Repeat(context, RecordFrame, interval, delay);

        host.Step((int)expectedFrames[^1]);

        Assert.Equal(expectedFrames, runFrames);
    }

    [Fact]
    public void Chain_starts_each_routine_after_the_one_before_has_finished()
    {
        var journal = new List<string>();

        // The third routine has no frames to wait, so it starts and ends in one go. Together the
        // three need 3 frames, which the 5 steps cover.
        var chain = RoutineUtils.Chain(context, Steps("a", 2, journal), Steps("b", 1, journal), Steps("c", 0, journal));
        host.Step(5);

        Assert.Equal(["a.start", "a.end", "b.start", "b.end", "c.start", "c.end"], journal);
        Assert.False(chain.IsRunning);
    }

    [Fact]
    public void Waiting_for_a_condition_checks_at_once_and_then_every_frame()
    {
        var doors = 0;
        // The first check, at frame 0, fails inside the call. The condition first holds at frame
        // 3; the steps go on to frame 5 to show that the action is not repeated.
        RoutineUtils.WaitForCondition(context, () => Frame >= 3, () => doors++);

        host.Step(2);
        Assert.Equal(0, doors);
        host.Step(3);

        Assert.Equal(1, doors);
        Assert.Equal(["Waiting for condition", "Condition met"], log.Texts);

        // An already true condition logs both lines before the call returns, without a Step; the
        // action may be left out.
        RoutineUtils.WaitForCondition(context, () => true);
        Assert.Equal(["Waiting for condition", "Condition met", "Waiting for condition", "Condition met"], log.Texts);
    }

    [Fact]
    public void Do_while_condition_runs_each_frame_while_it_holds_then_the_end_action()
    {
        var journal = new List<string>();

        // The first round runs inside the call, which is why "do@0" stands before the second
        // helper's "end at once". At frame 2 the condition fails, and the end action runs in that
        // same frame.
        RoutineUtils.DoWhileCondition(context, () => Frame < 2, () => journal.Add("do@" + Frame), () => journal.Add("end@" + Frame));
        RoutineUtils.DoWhileCondition(context, () => false, () => journal.Add("never"), () => journal.Add("end at once"));
        host.Step(4);

        Assert.Equal(["do@0", "end at once", "do@1", "end@2"], journal);
    }

    private static IEnumerator AfterRealSeconds(float seconds, Action then)
    {
        yield return RoutineUtils.WaitForRealSeconds(seconds);
        then();
    }

    /// <summary>
    /// Each null waits one frame; with frames at 0 the body runs from start to end without
    /// suspending.
    /// </summary>
    private static IEnumerator Steps(string name, int frames, List<string> journal)
    {
        journal.Add(name + ".start");
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }

        journal.Add(name + ".end");
    }
}
