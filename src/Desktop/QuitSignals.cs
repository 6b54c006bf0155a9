using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Turns the signals that ask a program to end (Ctrl+C, Ctrl+\, a terminal closing, a system shutdown or a plain
/// kill) into a request the game loop sees at its next frame, so the run ends the way closing the window does: the
/// game's quit handlers run and save. Without this the process would die where it stood and lose the quit save.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Handled = [PosixSignal.SIGINT, PosixSignal.SIGQUIT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];

    private readonly List<PosixSignalRegistration> registrations = new(Handled.Length);
    private volatile bool received;

    public QuitSignals()
    {
        foreach (var signal in Handled)
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // This system has no such signal; it cannot arrive.
            }
        }
    }

    /// <summary>True once one of the signals has arrived.</summary>
    public bool Received => received;

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }

    // Runs on a thread of its own: it only passes the request on, and keeps the process alive to honour it.
    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        received = true;
    }
}
