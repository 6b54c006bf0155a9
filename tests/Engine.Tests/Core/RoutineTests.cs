/*
 * Checks when routines started on a behaviour resume, what ends them and what they can wait for.
 * Each test starts an iterator through StartRoutine on a fresh Owner, moves the headless host on
 * by whole frames with Step, then reads the handle's IsRunning or a journal. Steps is the usual
 * routine body: it stamps each segment with the frame count, so the journal tells which frame ran
 * it. xUnit builds a new instance of the class for each test, so host and journal start fresh.
 */
using System.Collections;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// With frames of 0.1 s, a wait of 0.25 s is over by the third frame, at 0.3 s.
    /// </summary>
    private readonly HeadlessHost host = new(frameSeconds: 0.1);
    private readonly List<string> journal = new();

    private sealed class Owner : Behaviour;

    private Owner CreateOwner() => host.Runtime.CreateObject("owner").AddComponent<Owner>();

    private IEnumerator Steps(params object?[] waits)
    {
        for (var i = 0; i < waits.Length; i++)
        {
            journal.Add($"seg{i}@{host.Runtime.Time.FrameCount}");
            yield return waits[i];
        }
        journal.Add($"end@{host.Runtime.Time.FrameCount}");
    }

    [Fact]
    public void FirstSegmentRunsInsideStartAndNextFrameWaitsResumeOneFrameLater()
    {
        // A null and a zero-second wait cost one frame each: seg0 runs at frame 0 before
        // StartRoutine returns, seg1 at frame 1, the end at frame 2.
        var routine = CreateOwner().StartRoutine(Steps(null, Wait.Seconds(0)));
        Assert.Equal(new[] { "seg0@0" }, journal);
        host.Step(2);
        Assert.Equal(new[] { "seg0@0", "seg1@1", "end@2" }, journal);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void GameSecondsFreezeAtTimeScaleZeroWhileRealSecondsGoOn()
    {
        var owner = CreateOwner();
        var game = owner.StartRoutine(Steps(Wait.Seconds(0.25)));
        var real = owner.StartRoutine(Steps(Wait.RealSeconds(0.25)));
        // Five frames now add 0.5 s of real time but no game time; the three frames after the
        // scale returns add 0.3 s, enough for the frozen 0.25 s wait.
        host.Runtime.Time.TimeScale = 0;
        host.Step(5);
        Assert.True(game.IsRunning);
        Assert.False(real.IsRunning);
        host.Runtime.Time.TimeScale = 1;
        host.Step(3);
        Assert.False(game.IsRunning);
    }

    [Fact]
    public void RoutineDiesForGoodWhenItsObjectIsDeactivatedButNotWhenTheBehaviourIsDisabled()
    {
        var owner = CreateOwner();
        var routine = owner.StartRoutine(Steps(null, null, null));
        owner.Enabled = false;
        host.Step();
        Assert.True(routine.IsRunning);

        // No frame passes between off and on, yet the routine must stay dead: seg1 ran while the
        // behaviour was merely disabled, and seg2 must never appear.
        owner.SceneObject.SetActive(false);
        owner.SceneObject.SetActive(true);
        host.Step(3);
        Assert.False(routine.IsRunning);
        Assert.Equal(new[] { "seg0@0", "seg1@1" }, journal);
    }

    [Fact]
    public void StartingOnAnInactiveOrDestroyedOwnerGivesADeadHandle()
    {
        var owner = CreateOwner();
        owner.SceneObject.SetActive(false);
        // Without the cast, a lone null would bind to the params array itself, and reading
        // waits.Length would throw once the iterator ran.
        Assert.False(owner.StartRoutine(Steps((object?)null)).IsRunning);
        owner.SceneObject.DestroyImmediate();
        Assert.False(owner.StartRoutine(Steps((object?)null)).IsRunning);
        Assert.Empty(journal);
    }

    [Fact]
    public void NestedRoutinesTasksAndConditionsAreAwaited()
    {
        var owner = CreateOwner();
        var gate = false;
        var task = new TaskCompletionSource();
        IEnumerator Outer()
        {
            yield return Steps((object?)null);
            journal.Add("after-nested");
            yield return Wait.Until(() => gate);
            journal.Add("after-condition");
            yield return task.Task;
            journal.Add("after-task");
        }
        owner.StartRoutine(Outer());
        host.Step(3);
        Assert.Equal(new[] { "seg0@0", "end@1", "after-nested" }, journal);
        gate = true;
        host.Step();
        Assert.Equal("after-condition", journal[^1]);
        task.SetResult();
        host.Step();
        Assert.Equal("after-task", journal[^1]);
    }

    [Fact]
    public void FixedStepAndEndOfFrameWaitsResumeInTheirPhases()
    {
        var owner = CreateOwner();
        var phases = new List<string>();
        IEnumerator Body()
        {
            yield return Wait.FixedStep;
            phases.Add(host.Runtime.Time.InFixedStep ? "fixed" : "frame");
            yield return Wait.EndOfFrame;
            phases.Add(host.Runtime.Time.InFixedStep ? "fixed" : "end");
        }
        owner.StartRoutine(Body());
        host.Step();
        Assert.Equal(new[] { "fixed", "end" }, phases);
    }

    [Fact]
    public void ExceptionInARoutineIsLoggedAndEndsOnlyThatRoutine()
    {
        var entries = new List<LogEntry>();
        host.Runtime.Log.EntryWritten += entries.Add;
        IEnumerator Failing()
        {
            // Yielding first makes the throw happen inside a later Step instead of inside
            // StartRoutine.
            yield return null;
            throw new InvalidOperationException("routine failed");
        }
        var owner = CreateOwner();
        var failing = owner.StartRoutine(Failing());
        var healthy = owner.StartRoutine(Steps(null, null));
        host.Step(2);
        Assert.False(failing.IsRunning);
        Assert.False(healthy.IsRunning);
        Assert.Single(entries, e => e.Kind == LogKind.Exception);
    }
}
