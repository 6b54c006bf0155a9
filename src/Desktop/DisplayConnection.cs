using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// The game's own connection to the X display on Linux, opened before the window and held while it is open. Raylib
/// goes on to set up drawing after its window failed to open and crashes the process, so an unreachable display has
/// to be caught before it is asked. Holding the connection also keeps a display server that has lost its last client
/// from resetting, which refuses new connections for a moment, between this check and the window's own connection.
/// Elsewhere there is nothing to check and the connection holds nothing.
/// </summary>
internal sealed partial class DisplayConnection : IDisposable
{
    private const string Library = "libX11.so.6";

    private nint display;

    private DisplayConnection(nint display) => this.display = display;

    /// <summary>Connects to the display the window will use, or returns null and says why it cannot be reached.</summary>
    public static DisplayConnection? Open(out string failure)
    {
        failure = "";
        if (!OperatingSystem.IsLinux()) return new DisplayConnection(0);
        nint opened;
        try
        {
            // No name: the display that DISPLAY names, as the window's own connection will use.
            opened = OpenDisplay(0);
        }
        catch (DllNotFoundException)
        {
            failure = $"The window needs the X11 library ({Library}), which is not installed.";
            return null;
        }
        if (opened == 0)
        {
            failure = $"The display \"{Environment.GetEnvironmentVariable("DISPLAY")}\" cannot be reached.";
            return null;
        }
        return new DisplayConnection(opened);
    }

    public void Dispose()
    {
        if (display == 0) return;
        CloseDisplay(display);
        display = 0;
    }

    [LibraryImport(Library, EntryPoint = "XOpenDisplay")]
    private static partial nint OpenDisplay(nint name);

    [LibraryImport(Library, EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(nint display);
}
