using Korvi.State;

namespace Product.Tests.Stage;

/// <summary>Schedules nothing: a save is never written later, only at once.</summary>
internal sealed class NeverScheduler : IRealTimeScheduler
{
    public IDisposable Schedule(double realSeconds, Action action) => new CancellationTokenSource();
}
