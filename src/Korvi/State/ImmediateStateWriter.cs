namespace Korvi.State;

/// <summary>Writes and reports at once, on the caller's thread: for tools and tests that read the files straight after.</summary>
public sealed class ImmediateStateWriter : IStateWriter
{
    public void Queue(Action write, Action report)
    {
        ArgumentNullException.ThrowIfNull(write);
        ArgumentNullException.ThrowIfNull(report);
        write();
        report();
    }

    public void WaitForWrites()
    {
    }
}
