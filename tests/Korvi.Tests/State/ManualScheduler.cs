/*
 * Records each scheduled action as an entry that the caller can cancel by disposing it, and
 * ignores the delay when RunWaiting runs the rest.
 */
using Korvi.State;

namespace Korvi.Tests.State;

/// <summary>Holds scheduled actions until the test runs them.</summary>
internal sealed class ManualScheduler : IRealTimeScheduler
{
    private readonly List<Scheduled> scheduled = [];

    public IReadOnlyList<Scheduled> All => scheduled;

    public IEnumerable<Scheduled> Waiting => scheduled.Where(entry => !entry.Cancelled && !entry.Ran);

    public IDisposable Schedule(double realSeconds, Action action)
    {
        var entry = new Scheduled(realSeconds, action);
        scheduled.Add(entry);
        return entry;
    }

    public void RunWaiting()
    {
        // The copy lets an action schedule another without breaking the loop; the new entry waits
        // for the next call.
        foreach (Scheduled entry in Waiting.ToList())
        {
            entry.Run();
        }
    }

    public sealed class Scheduled(double delay, Action action) : IDisposable
    {
        public double Delay { get; } = delay;

        public bool Cancelled { get; private set; }

        public bool Ran { get; private set; }

        public void Run()
        {
            // Set before the action, so a nested RunWaiting does not run it again.
            Ran = true;
            action();
        }

        public void Dispose() => Cancelled = true;
    }
}
