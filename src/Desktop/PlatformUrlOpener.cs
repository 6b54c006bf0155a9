using System.ComponentModel;
using System.Diagnostics;
using Korvi.Diagnostics;
using Korvi.UI;

namespace Desktop;

/// <summary>
/// Opens web pages with the desktop's own opener. Only absolute https addresses are opened, and the address reaches
/// the opener as one argument of its own, never through a shell, so no address can add a command or an option.
/// </summary>
internal sealed class PlatformUrlOpener : IUrlOpener
{
    private readonly string command;
    private readonly Func<ProcessStartInfo, IDisposable?> start;

    public PlatformUrlOpener()
        : this(OpenerCommand(), Process.Start)
    {
    }

    /// <param name="command">The program that opens an address.</param>
    /// <param name="start">Starts that program; returns what to dispose once it has been started.</param>
    internal PlatformUrlOpener(string command, Func<ProcessStartInfo, IDisposable?> start)
    {
        this.command = command;
        this.start = start;
    }

    /// <summary>The platform's program that opens an address in the player's browser.</summary>
    internal static string OpenerCommand() =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public void Open(string url)
    {
        if (!UrlOpener.IsSecureWebAddress(url))
        {
            DebugLog.LogError("Not opening \"" + url + "\": only absolute https addresses are opened");
            return;
        }

        var info = new ProcessStartInfo(command) { UseShellExecute = false };
        // The parsed form has spaces and other unsafe characters percent-encoded.
        info.ArgumentList.Add(new Uri(url).AbsoluteUri);
        try
        {
            using var process = start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            DebugLog.LogWarning("Could not open " + info.ArgumentList[0] + " with " + command + ": " + e.Message);
        }
    }
}
