using System.Reflection;

namespace Engine.Platform;

/// <summary>
/// The application as the game sees it: its version, the frame rate it asks for, pause and resume as the window
/// goes to the background and back, and an orderly quit. The host raises pause and resume and stops once
/// <see cref="IsQuitting"/> is set.
/// </summary>
public sealed class Application
{
    public const string FallbackVersion = "0.1.0";
    public const int DefaultTargetFrameRate = 60;

    private readonly EngineLog log;

    internal Application(EngineLog log)
    {
        this.log = log;
        Version = ReadVersion(Assembly.GetEntryAssembly());
    }

    /// <summary>The game's version text, without build metadata.</summary>
    public string Version { get; }

    /// <summary>Frames per second the host should aim for; 0 or less means as fast as the display allows.</summary>
    public int TargetFrameRate { get; set; } = DefaultTargetFrameRate;

    public bool IsPaused { get; private set; }

    /// <summary>Set once <see cref="Quit"/> has been asked for; the host ends the run after the current frame.</summary>
    public bool IsQuitting { get; private set; }

    /// <summary>The window was minimised or lost focus.</summary>
    public event Action? Paused;

    /// <summary>The window is back.</summary>
    public event Action? Resumed;

    /// <summary>Runs once when the application quits, before the host stops: the place to save.</summary>
    public event Action? Quitting;

    /// <summary>Runs every quit handler (one failing does not stop the others), then asks the host to stop.</summary>
    public void Quit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Raise(Quitting);
    }

    /// <summary>Called by the host when the window goes to the background (true) or comes back (false).</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Raise(paused ? Paused : Resumed);
    }

    internal static string ReadVersion(Assembly? assembly)
    {
        var informational = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(informational)) return FallbackVersion;
        // The build appends "+<source revision>"; players see only the version itself.
        var metadata = informational.IndexOf('+', StringComparison.Ordinal);
        var version = (metadata < 0 ? informational : informational[..metadata]).Trim();
        return version.Length == 0 ? FallbackVersion : version;
    }

    private void Raise(Action? handlers)
    {
        if (handlers == null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                log.Exception(e);
            }
        }
    }
}
