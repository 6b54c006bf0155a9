using Desktop.Audio;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Runs the game in a resizable window with a letterboxed portrait picture and sound, until the window is closed,
/// the game quits, a signal asks it to end or the frame limit is reached; however the run ends, the game's quit
/// handlers run once.
/// </summary>
internal sealed class WindowHost : IDisposable
{
    public const string Title = "Woolfield";
    public const int InitialWidth = 540;
    public const int InitialHeight = 960;
    private const int AspectWidth = 9;
    private const int AspectHeight = 16;
    private const int MinimumWidth = 180;
    private const int MinimumHeight = 320;
    internal const TraceLogLevel RaylibLogLevel = TraceLogLevel.Warning;

    /// <summary>Not a frame rate, so the first frame applies the game's.</summary>
    private const int NoFrameRate = -1;

    private readonly Runtime runtime;
    private readonly RaylibInput input;
    private readonly RaylibAudioOutput audio;
    private readonly DisplayConnection display;
    private int appliedFrameRate = NoFrameRate;

    private WindowHost(Runtime runtime, DisplayConnection display)
    {
        this.runtime = runtime;
        this.display = display;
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

    /// <summary>Opens the window, or returns null (and says why) when no window can be had.</summary>
    public static WindowHost? Open(Runtime runtime, out string failure)
    {
        if (MissingDisplay() is { } reason)
        {
            failure = reason;
            return null;
        }
        var display = DisplayConnection.Open(out failure);
        if (display == null) return null;
        Raylib.SetTraceLogLevel(RaylibLogLevel);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(InitialWidth, InitialHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            display.Dispose();
            failure = "The window could not be opened.";
            return null;
        }
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        // Escape is the game's back key, not a way to quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        return new WindowHost(runtime, display);
    }

    /// <summary>Why no window can be opened here, or null when a display is there to try.</summary>
    public static string? MissingDisplay() =>
        OperatingSystem.IsLinux() &&
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? "No display: neither DISPLAY nor WAYLAND_DISPLAY is set (a virtual screen such as xvfb-run provides one)."
            : null;

    public static int Run(Runtime runtime, CommandLineOptions options)
    {
        using var host = Open(runtime, out var failure);
        if (host == null)
        {
            Console.Error.WriteLine(failure);
            return Program.ExitFailure;
        }
        using var signals = new QuitSignals();
        host.Haptics.NudgeWithoutGamepad = options.ScreenNudge;
        while (!signals.Received && host.KeepRunning() && (options.Frames is not { } limit || host.FramesRun < limit)) host.RunFrame();
        runtime.Application.Quit();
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
        Viewport = Viewport.Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), AspectWidth, AspectHeight);
        if (!Viewport.IsEmpty) runtime.Rendering.SetScreenSize(Viewport.Width, Viewport.Height);
        input.Poll(Viewport);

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

    private void ApplyFrameRate()
    {
        // Raylib takes 0 as uncapped; the game may say so with any value below 1.
        var wanted = Math.Max(0, runtime.Application.TargetFrameRate);
        if (wanted == appliedFrameRate) return;
        Raylib.SetTargetFPS(wanted);
        appliedFrameRate = wanted;
    }
}
