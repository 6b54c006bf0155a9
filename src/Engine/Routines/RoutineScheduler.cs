/*
 * Drives enumerator-based routines kept in one list. Start runs the first segment at once through
 * Step, which calls MoveNext until Await records a wait on the routine; a routine that ends in
 * that segment is never listed. Each resume method makes one pass over the list for its phase,
 * where IsReady checks the recorded wait and Step carries on the routines that are ready. An
 * exception from a body or a condition is logged and stops that routine, while the pass goes on.
 */
using System.Collections;

namespace Engine;

/// <summary>Runs routines: each segment until its next wait, then resumes it in the frame phase its wait names.</summary>
internal sealed class RoutineScheduler
{
    private static readonly Predicate<Routine> IsFinished = r => !r.IsRunning;

    private readonly Time time;
    private readonly EngineLog log;
    private readonly List<Routine> running = new();
    /// <summary>
    /// Number of the latest pass, counted over all three phases, so it can rise several times in
    /// one frame.
    /// </summary>
    private long tick;

    public RoutineScheduler(Time time, EngineLog log)
    {
        this.time = time;
        this.log = log;
    }

    public int Count => running.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        Step(routine);
        if (routine.IsRunning) running.Add(routine);
        return routine;
    }

    /// <summary>After the frame's updates: next-frame, seconds, condition, routine and task waits.</summary>
    public void ResumeFrame() => Resume(Phase.Frame);

    /// <summary>After each physics step and its callbacks.</summary>
    public void ResumeFixedStep() => Resume(Phase.FixedStep);

    /// <summary>After drawing.</summary>
    public void ResumeEndOfFrame() => Resume(Phase.EndOfFrame);

    private enum Phase
    {
        Frame,
        FixedStep,
        EndOfFrame,
    }

    private void Resume(Phase phase)
    {
        tick++;
        // Routines started during the pass land past this end and wait for a later one; entries
        // are removed only after the loop, so indexes hold.
        var end = running.Count;
        for (var i = 0; i < end; i++)
        {
            var routine = running[i];
            if (!routine.IsRunning) continue;
            var owner = routine.Owner!;
            if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
            {
                routine.Stop();
                continue;
            }
            bool ready;
            try
            {
                // Until and While conditions run here, outside the catch in Step.
                ready = IsReady(routine, phase);
            }
            catch (Exception e)
            {
                log.Exception(e);
                routine.Stop();
                continue;
            }
            if (ready) Step(routine);
        }
        running.RemoveAll(IsFinished);
    }

    private bool IsReady(Routine routine, Phase phase)
    {
        // Never resume in the same phase run that made it wait.
        if (routine.YieldTick == tick) return false;
        var kind = routine.AwaitedKind;
        switch (phase)
        {
            case Phase.FixedStep:
                return kind == Wait.WaitKind.FixedStep;
            case Phase.EndOfFrame:
                return kind == Wait.WaitKind.EndOfFrame;
        }

        // A routine that yields null during frame 10 has YieldFrame 10, so a frame pass resumes it
        // only once FrameCount is above 10. Waits on a routine or task skip this test and can end
        // within the same frame.
        var laterFrame = time.FrameCount > routine.YieldFrame;
        return routine.Awaited switch
        {
            Routine other => !other.IsRunning,
            Task task => task.IsCompleted,
            _ => kind switch
            {
                Wait.WaitKind.NextFrame => laterFrame,
                Wait.WaitKind.GameSeconds => laterFrame && time.GameTime >= routine.Deadline,
                Wait.WaitKind.RealSeconds => laterFrame && time.RealTimeSinceStartup >= routine.Deadline,
                Wait.WaitKind.Until => laterFrame && ((Wait)routine.Awaited!).Condition!(),
                Wait.WaitKind.While => laterFrame && !((Wait)routine.Awaited!).Condition!(),
                _ => false,
            },
        };
    }

    /// <summary>Runs the routine until it waits or ends.</summary>
    private void Step(Routine routine)
    {
        try
        {
            while (routine.HasBody)
            {
                var body = routine.Current;
                if (!body.MoveNext())
                {
                    routine.Pop();
                    continue;
                }
                if (Await(routine, body.Current)) return;
                // The body may have stopped its own routine before yielding; without this check an
                // enumerator just pushed by Await would still run.
                if (!routine.IsRunning) return;
            }
            routine.Stop();
        }
        catch (Exception e)
        {
            log.Exception(e);
            routine.Stop();
        }
    }

    /// <summary>Records what the routine waits for; false when it may go on at once.</summary>
    private bool Await(Routine routine, object? yielded)
    {
        routine.Awaited = yielded;
        routine.YieldTick = tick;
        routine.YieldFrame = time.FrameCount;
        switch (yielded)
        {
            case null:
                routine.AwaitedKind = Wait.WaitKind.NextFrame;
                return true;
            case Wait wait:
                routine.AwaitedKind = wait.Kind;
                // At GameTime 12 a wait of 0.5 gives a deadline of 12.5. A duration of 0 still
                // waits for a later frame, since IsReady asks for both.
                routine.Deadline = wait.Kind switch
                {
                    Wait.WaitKind.GameSeconds => time.GameTime + wait.Duration,
                    Wait.WaitKind.RealSeconds => time.RealTimeSinceStartup + wait.Duration,
                    _ => 0,
                };
                return true;
            case IEnumerator nested:
                // The loop in Step runs the nested body at once and, when it ends, goes on with
                // the outer one in the same segment.
                routine.Push(nested);
                return false;
            case Routine other:
                routine.AwaitedKind = Wait.WaitKind.NextFrame;
                return other.IsRunning;
            case Task task:
                routine.AwaitedKind = Wait.WaitKind.NextFrame;
                // A failed or cancelled task also counts as completed, so the routine goes on
                // without seeing its exception.
                return !task.IsCompleted;
            default:
                routine.AwaitedKind = Wait.WaitKind.NextFrame;
                routine.Awaited = null;
                return true;
        }
    }
}
