namespace Korvi.State;

/// <summary>
/// Where the state manager's writes run: one at a time, in the order they were queued, each reporting back on the
/// main thread once it is done.
/// </summary>
public interface IStateWriter
{
    /// <summary>Queues <paramref name="write"/>, then <paramref name="report"/> on the main thread. Called on the main thread.</summary>
    void Queue(Action write, Action report);

    /// <summary>Blocks until every queued write is done, then runs the reports still waiting. Called on the main thread.</summary>
    void WaitForWrites();
}
