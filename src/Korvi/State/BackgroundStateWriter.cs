using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Korvi.State;

/// <summary>
/// Runs the writes off the main thread, one at a time and each of them in order, so that a save costs its frame only
/// the bytes it makes while the disk sees exactly what it would have seen had every save been written on the spot.
/// Reports wait for the main thread: they are posted to it when a poster is given, and run at the next
/// <see cref="Queue"/> or <see cref="WaitForWrites"/> in any case, whichever comes first.
/// </summary>
public sealed class BackgroundStateWriter : IStateWriter
{
    /// <summary>Writes that may wait behind the running one; saving faster than the disk writes waits for room.</summary>
    public const int MaxWaitingWrites = 4;

    private readonly object gate = new();
    private readonly Queue<(Action Write, Action Report)> waiting = new();
    private readonly ConcurrentQueue<Action> finished = new();
    private readonly Action<Action>? postToMainThread;
    private readonly Action runFinishedReports;
    private readonly WaitCallback drain;
    private bool draining;

    /// <param name="postToMainThread">Hands an action to the main thread, such as the runtime's main-thread queue.</param>
    public BackgroundStateWriter(Action<Action>? postToMainThread = null)
    {
        this.postToMainThread = postToMainThread;
        runFinishedReports = RunFinishedReports;
        drain = Drain;
    }

    public void Queue(Action write, Action report)
    {
        ArgumentNullException.ThrowIfNull(write);
        ArgumentNullException.ThrowIfNull(report);
        RunFinishedReports();
        lock (gate)
        {
            while (waiting.Count >= MaxWaitingWrites)
            {
                Monitor.Wait(gate);
            }

            waiting.Enqueue((write, report));
            if (draining)
            {
                return;
            }

            draining = true;
        }

        // The pool's execution context carries the run's root along, so the write sees this run.
        ThreadPool.QueueUserWorkItem(drain);
    }

    public void WaitForWrites()
    {
        lock (gate)
        {
            while (draining)
            {
                Monitor.Wait(gate);
            }
        }

        RunFinishedReports();
    }

    private void Drain(object? unused)
    {
        while (true)
        {
            (Action Write, Action Report) next;
            lock (gate)
            {
                if (!waiting.TryDequeue(out next))
                {
                    draining = false;
                    Monitor.PulseAll(gate);
                    return;
                }

                // A save waiting for room may go on.
                Monitor.PulseAll(gate);
            }

            finished.Enqueue(Run(next.Write, next.Report));
            postToMainThread?.Invoke(runFinishedReports);
        }
    }

    /// <summary>A write that throws what it was not ready for hands the error to the main thread, as a write there would.</summary>
    private static Action Run(Action write, Action report)
    {
        try
        {
            write();
            return report;
        }
        catch (Exception e)
        {
            var captured = ExceptionDispatchInfo.Capture(e);
            return captured.Throw;
        }
    }

    private void RunFinishedReports()
    {
        while (finished.TryDequeue(out var report))
        {
            report();
        }
    }
}
