using Desktop.Audio;
using Engine;
using Engine.Platform;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Runs the game in a resizable window of any shape, the picture filling it, with sound, until the window is closed,
/// the game quits, a signal asks it to end or the frame limit is reached; however the run ends, the game's quit
/// handlers run once. The window opens where the last run left it (kept on a monitor), or fitted to its monitor;
/// F11 and Alt+Enter toggle borderless fullscreen.
/// </summary>
internal sealed class WindowHost : IDisposable
{
    public const string Title = "Woolfield";
    /// <summary>The size the window is created at, hidden, before it is placed.</summary>
    public const int InitialWidth = 540;
    public const int InitialHeight = 960;
    internal const TraceLogLevel RaylibLogLevel = TraceLogLevel.Warning;

    /// <summary>Not a frame rate, so the first frame applies the game's.</summary>
    private const int NoFrameRate = -1;

    private readonly Runtime runtime;
    private readonly RaylibInput input;
    private readonly RaylibAudioOutput audio;
    private readonly DisplayConnection display;
    private int appliedFrameRate = NoFrameRate;
    private WindowPlacement windowed;

    private WindowHost(Runtime runtime, DisplayConnection display, WindowPlacement placement)
    {
        this.runtime = runtime;
        this.display = display;
        windowed = placement with { Fullscreen = false };
        Backend = new RaylibBackend(runtime.Rendering, runtime.UI);
        runtime.Rendering.Backend = Backend;
        input = new RaylibInput(runtime.Input);
        runtime.Log.Info(Backend.FontPath is { } font ? $"Text font: {font}" : "Text font: built-in (no system font found)");
        // A missing device is reported once by the engine's log; Raylib's own warning would only repeat it.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        audio = new RaylibAudioOutput();
        Raylib.SetTraceLogLevel(RaylibLogLevel);
        runtime.Audio.AttachOutput(audio);
        Haptics = new DesktopHaptics(new RaylibGamepadRumble());
        runtime.Haptics.AttachOutput(Haptics);
        Lifecycle.Paused += () =>
        {
            input.ReleaseAll(Viewport);
            runtime.Application.SetPaused(true);
        };
        Lifecycle.Resumed += () => runtime.Application.SetPaused(false);
    }

    public RaylibBackend Backend { get; }

    /// <summary>Gamepad rumble, or a nudge of the picture where there is none to feel.</summary>
    public DesktopHaptics Haptics { get; }

    /// <summary>Pause and resume as the window is minimised, restored, or loses and regains focus.</summary>
    public AppLifecycle Lifecycle { get; } = new();

    /// <summary>Where the picture sits in the window this frame.</summary>
    public Viewport Viewport { get; private set; }

    public long FramesRun { get; private set; }

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The window's latest placement out of fullscreen, and whether it is fullscreen now: what the next run should open as.</summary>
    public WindowPlacement Placement => windowed with { Fullscreen = IsFullscreen };

    /// <summary>Opens a window of <see cref="InitialWidth"/> by <see cref="InitialHeight"/> in the top left of its monitor.</summary>
    public static WindowHost? Open(Runtime runtime, out string failure) =>
        Open(runtime, new WindowPlacement(0, 0, InitialWidth, InitialHeight, Fullscreen: false), out failure);

    /// <summary>
    /// Opens the window at <paramref name="remembered"/> (kept whole on the monitor that holds its centre), or fitted
    /// to the monitor it opens on when null; returns null (and says why) when no window can be had.
    /// </summary>
    public static WindowHost? Open(Runtime runtime, WindowPlacement? remembered, out string failure)
    {
        if (MissingDisplay() is { } reason)
        {
            failure = reason;
            return null;
        }
        var display = DisplayConnection.Open(out failure);
        if (display == null) return null;
        Raylib.SetTraceLogLevel(RaylibLogLevel);
        // Hidden until placed, so it never flashes up at the wrong size.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(InitialWidth, InitialHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            display.Dispose();
            failure = "The window could not be opened.";
            return null;
        }
        Raylib.SetWindowMinSize(WindowPlacement.MinimumWidth, WindowPlacement.MinimumHeight);
        // Escape is the game's back key, not a way to quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        var placement = Place(remembered);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        var host = new WindowHost(runtime, display, placement);
        if (placement.Fullscreen) host.ToggleFullscreen();
        return host;
    }

    /// <summary>Moves and sizes the window; returns the placement it took.</summary>
    private static WindowPlacement Place(WindowPlacement? remembered)
    {
        Span<MonitorArea> monitors = stackalloc MonitorArea[Math.Max(1, Raylib.GetMonitorCount())];
        for (var i = 0; i < monitors.Length; i++) monitors[i] = Monitor(i);
        var current = Monitor(Raylib.GetCurrentMonitor());
        var placement = remembered is { } known
            ? known.FitTo(MonitorArea.Holding(known.CentreX, known.CentreY, monitors, current))
            : WindowPlacement.DefaultOn(current);
        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
        return placement;
    }

    private static MonitorArea Monitor(int index)
    {
        var position = Raylib.GetMonitorPosition(index);
        return new MonitorArea((int)position.X, (int)position.Y, Raylib.GetMonitorWidth(index), Raylib.GetMonitorHeight(index));
    }

    /// <summary>Switches between the window and borderless fullscreen on its monitor; the window comes back where it was.</summary>
    public void ToggleFullscreen()
    {
        if (!IsFullscreen) RememberWindowed();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Why no window can be opened here, or null when a display is there to try.</summary>
    public static string? MissingDisplay() =>
        OperatingSystem.IsLinux() &&
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? "No display: neither DISPLAY nor WAYLAND_DISPLAY is set (a virtual screen such as xvfb-run provides one)."
            : null;

    /// <summary>Plays in the window placed as <paramref name="preferences"/> remember, and remembers where it was left.</summary>
    public static int Run(Runtime runtime, CommandLineOptions options, PreferenceStore preferences)
    {
        var remembered = WindowPreferences.Read(preferences);
        using var host = Open(runtime, remembered, out var failure);
        if (host == null)
        {
            Console.Error.WriteLine(failure);
            return Program.ExitFailure;
        }
        if (options.Fullscreen && !host.IsFullscreen) host.ToggleFullscreen();
        using var signals = new QuitSignals();
        host.Haptics.NudgeWithoutGamepad = options.ScreenNudge;
        while (!signals.Received && host.KeepRunning() && (options.Frames is not { } limit || host.FramesRun < limit)) host.RunFrame();
        runtime.Application.Quit();
        WindowPreferences.Write(preferences, host.Placement);
        if (options.ScreenshotPath is { } path && !host.Backend.SaveScreenshot(path))
        {
            Console.Error.WriteLine($"Could not write the screenshot to \"{path}\".");
            return Program.ExitFailure;
        }
        return Program.ExitOk;
    }

    /// <summary>False once the game quits; closing the window quits it, running its quit handlers.</summary>
    public bool KeepRunning()
    {
        if (Raylib.WindowShouldClose()) runtime.Application.Quit();
        return !runtime.Application.IsQuitting;
    }

    /// <summary>One frame: window state, frame rate, input, the game's frame (which draws), and the picture into the window.</summary>
    public void RunFrame()
    {
        Lifecycle.Update(Raylib.IsWindowMinimized(), Raylib.IsWindowFocused());
        ApplyFrameRate();
        if (!IsFullscreen && !Raylib.IsWindowMinimized()) RememberWindowed();
        Viewport = Viewport.Filling(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (!Viewport.IsEmpty) runtime.Rendering.SetScreenSize(Viewport.Width, Viewport.Height);
        input.Poll(Viewport);
        if (input.FullscreenRequested) ToggleFullscreen();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var frameTime = Raylib.GetFrameTime();
        runtime.Loop.Advance(frameTime);
        Haptics.Nudge.Advance(frameTime);
        var nudge = Haptics.Nudge.Offset();
        Backend.Present(Viewport with { X = Viewport.X + (int)nudge.X, Y = Viewport.Y + (int)nudge.Y });
        Raylib.EndDrawing();
        FramesRun++;
    }

    public void Dispose()
    {
        runtime.Haptics.DetachOutput();
        runtime.Audio.DetachOutput();
        audio.Dispose();
        runtime.Rendering.Backend = null;
        Backend.Dispose();
        Raylib.CloseWindow();
        display.Dispose();
    }

    private void RememberWindowed()
    {
        var position = Raylib.GetWindowPosition();
        windowed = new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Fullscreen: false);
    }

    private void ApplyFrameRate()
    {
        // Raylib takes 0 as uncapped; the game may say so with any value below 1.
        var wanted = Math.Max(0, runtime.Application.TargetFrameRate);
        if (wanted == appliedFrameRate) return;
        Raylib.SetTargetFPS(wanted);
        appliedFrameRate = wanted;
    }
}
