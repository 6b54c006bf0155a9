using Engine;
using Korvi.Diagnostics;
using Korvi.Utils;

namespace Korvi.State;

/// <summary>Delayed saves as routines of a long-lived behaviour (the game controller), on real time.</summary>
public sealed class RoutineRealTimeScheduler : IRealTimeScheduler
{
    private readonly Func<Behaviour?> owner;

    /// <param name="owner">The behaviour that runs the routines; looked up at each call, as it may wake after this is built.</param>
    public RoutineRealTimeScheduler(Func<Behaviour?> owner) => this.owner = owner;

    public IDisposable Schedule(double realSeconds, Action action)
    {
        var context = owner();
        if (context is null || !context.IsActiveAndEnabled)
        {
            // Nothing can wait for us: doing it now is better than losing it.
            DebugLog.LogWarning("No live owner for a delayed action; running it now");
            action();
            return Cancellation.None;
        }
        return new Cancellation(RoutineUtils.DelayRealSeconds(context, action, (float)realSeconds));
    }

    private sealed class Cancellation(Routine? routine) : IDisposable
    {
        public static Cancellation None { get; } = new(null);

        public void Dispose() => routine?.Stop();
    }
}
