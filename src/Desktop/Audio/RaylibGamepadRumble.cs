using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Gamepad motors through Raylib. Some of its platform layers (the GLFW one among them) accept the call but only
/// warn that it is not available; that warning is looked for once, so the game knows whether rumble is felt.
/// </summary>
internal sealed unsafe class RaylibGamepadRumble : IGamepadRumble
{
    /// <summary>Raylib numbers gamepads from 0; a handful is all the desktop ever sees.</summary>
    private const int MaxGamepads = 4;

    // Set only by the probe's log callback, which native code calls without any context of ours.
    private static bool sawNoVibrationWarning;

    private readonly Lazy<bool> canRumble = new(ProbeRumble);

    public bool CanRumble => canRumble.Value;

    public int? ConnectedGamepad()
    {
        for (var pad = 0; pad < MaxGamepads; pad++)
            if (Raylib.IsGamepadAvailable(pad)) return pad;
        return null;
    }

    public void Rumble(int gamepad, float strength, float seconds) => Raylib.SetGamepadVibration(gamepad, strength, strength, seconds);

    /// <summary>Asks for a silent rumble with a log callback in place and watches for the "not available" warning.</summary>
    private static bool ProbeRumble()
    {
        sawNoVibrationWarning = false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&WatchForNoVibration);
        try
        {
            Raylib.SetGamepadVibration(0, 0f, 0f, 0f);
        }
        finally
        {
            Raylib.SetTraceLogCallback(null);
            Raylib.SetTraceLogLevel(WindowHost.RaylibLogLevel);
        }
        return !sawNoVibrationWarning;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void WatchForNoVibration(int level, sbyte* text, sbyte* args)
    {
        var line = Marshal.PtrToStringUTF8((nint)text) ?? "";
        if (line.Contains("Vibration", StringComparison.OrdinalIgnoreCase) && line.Contains("not available", StringComparison.OrdinalIgnoreCase))
            sawNoVibrationWarning = true;
    }
}
