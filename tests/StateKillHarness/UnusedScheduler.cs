using Korvi.State;

namespace StateKillHarness;

/// <summary>The stepping clock never holds a save back, so nothing is ever scheduled.</summary>
internal sealed class UnusedScheduler : IRealTimeScheduler
{
    public IDisposable Schedule(double realSeconds, Action action) =>
        throw new InvalidOperationException("A save was delayed although the clock never holds one back");
}
