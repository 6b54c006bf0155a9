namespace Korvi.State;

/// <summary>Runs an action once, on the main thread, after some real (unscaled) seconds.</summary>
public interface IRealTimeScheduler
{
    /// <summary>Disposing the returned handle before the action ran cancels it.</summary>
    IDisposable Schedule(double realSeconds, Action action);
}
