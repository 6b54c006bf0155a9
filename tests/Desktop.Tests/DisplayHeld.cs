namespace Desktop.Tests;

/// <summary>A connection to the display, where there is one, for as long as the window tests run.</summary>
public sealed class DisplayHeld : IDisposable
{
    private readonly DisplayConnection? connection = WindowHost.MissingDisplay() == null ? DisplayConnection.Open(out _) : null;

    public void Dispose() => connection?.Dispose();
}
