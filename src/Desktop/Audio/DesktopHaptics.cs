using Engine.Haptics;

namespace Desktop.Audio;

/// <summary>
/// Haptics on the desktop: a connected gamepad rumbles where the platform drives its motors. Where it cannot, the
/// pulse becomes a screen nudge, so a player with a gamepad always feels or sees it; without a gamepad the nudge is
/// optional (<see cref="NudgeWithoutGamepad"/>, off by default).
/// </summary>
internal sealed class DesktopHaptics(IGamepadRumble gamepads) : IHapticsOutput
{
    public bool NudgeWithoutGamepad { get; set; }

    public ScreenNudge Nudge { get; } = new();

    public void Play(HapticPattern pattern)
    {
        var pulse = HapticPulse.For(pattern);
        if (gamepads.ConnectedGamepad() is { } pad)
        {
            if (gamepads.CanRumble) gamepads.Rumble(pad, pulse.Strength, pulse.Seconds);
            else Nudge.Start(pulse);
        }
        else if (NudgeWithoutGamepad)
        {
            Nudge.Start(pulse);
        }
    }
}
