using Engine;
using Korvi.Diagnostics;
using Korvi.Utils;

namespace Korvi.State;

/// <summary>
/// Delayed saves as routines of a long-lived behaviour (the game controller), on real time. While no such behaviour
/// lives, the action waits on the runtime's main-thread queue instead, looked at once a frame. Either way the action
/// never runs inside <see cref="Schedule"/>: the action may well schedule again.
/// </summary>
public sealed class RoutineRealTimeScheduler : IRealTimeScheduler
{
    private readonly Func<Behaviour?> owner;
    private readonly Runtime runtime;

    /// <param name="owner">The behaviour that runs the routines; looked up at each call, as it may wake after this is built.</param>
    /// <param name="runtime">Its queue and real time serve while there is no owner.</param>
    public RoutineRealTimeScheduler(Func<Behaviour?> owner, Runtime runtime)
    {
        this.owner = owner;
        this.runtime = runtime;
    }

    public IDisposable Schedule(double realSeconds, Action action)
    {
        var context = owner();
        if (context is null || !context.IsActiveAndEnabled)
        {
            DebugLog.LogWarning("No live owner for a delayed action; it waits on the main-thread queue");
            return new QueuedDelay(runtime, runtime.Time.RealTimeSinceStartup + realSeconds, action);
        }

        return new RoutineDelay(RoutineUtils.DelayRealSeconds(context, action, (float)realSeconds));
    }

    private sealed class RoutineDelay(Routine routine) : IDisposable
    {
        public void Dispose() => routine.Stop();
    }

    /// <summary>Looks at the clock once a frame until the action is due, then runs it, unless cancelled first.</summary>
    private sealed class QueuedDelay : IDisposable
    {
        private readonly Runtime runtime;
        private readonly double dueAt;
        private readonly Action action;
        private bool cancelled;

        public QueuedDelay(Runtime runtime, double dueAt, Action action)
        {
            this.runtime = runtime;
            this.dueAt = dueAt;
            this.action = action;
            runtime.MainThread.Post(RunWhenDue);
        }

        public void Dispose() => cancelled = true;

        private void RunWhenDue()
        {
            if (cancelled)
            {
                return;
            }

            if (runtime.Time.RealTimeSinceStartup < dueAt)
            {
                runtime.MainThread.Post(RunWhenDue);
                return;
            }

            cancelled = true;
            action();
        }
    }
}
