/*
 * Checks how a haptic pattern becomes a gamepad rumble or a nudge of the picture. A fake gamepad
 * records the rumbles asked for, while the nudge is stepped by hand, so no hardware or real time
 * is involved. Expected strengths and lengths come from HapticPulse.For, so retuning a pulse does
 * not by itself break the comparison.
 */
using Desktop.Audio;
using Engine.Haptics;

namespace Desktop.Tests.Audio;

public sealed class DesktopHapticsTests
{
    private sealed class Gamepads(int? connected, bool canRumble) : IGamepadRumble
    {
        public List<(int Pad, float Strength, float Seconds)> Rumbles { get; } = [];

        public bool CanRumble => canRumble;

        public int? ConnectedGamepad() => connected;

        public void Rumble(int gamepad, float strength, float seconds) => Rumbles.Add((gamepad, strength, seconds));
    }

    /// <summary>
    /// A connected pad decides alone: one that cannot rumble nudges even with the setting off. With
    /// no pad the setting decides, whatever canRumble says.
    /// </summary>
    [Theory]
    [InlineData(1, true, false, true, false)]
    [InlineData(1, false, false, false, true)]
    [InlineData(null, true, false, false, false)]
    [InlineData(null, false, true, false, true)]
    public void AGamepadRumblesWhereItCanAndIsNudgedForWhereItCannotWithoutOneTheNudgeIsASetting(
        int? pad, bool canRumble, bool nudgeWithoutGamepad, bool rumbles, bool nudges)
    {
        var gamepads = new Gamepads(pad, canRumble);
        var haptics = new DesktopHaptics(gamepads) { NudgeWithoutGamepad = nudgeWithoutGamepad };

        haptics.Play(HapticPattern.HeavyImpact);

        var heavy = HapticPulse.For(HapticPattern.HeavyImpact);
        Assert.Equal(rumbles ? [(1, heavy.Strength, heavy.Seconds)] : [], gamepads.Rumbles);
        Assert.Equal(nudges, haptics.Nudge.IsActive);
    }

    [Fact]
    public void ANudgeShakesAFewPixelsFadingOverThePulseAndAWeakerPulseDoesNotCutAStrongOneShort()
    {
        var nudge = new ScreenNudge();
        var heavy = HapticPulse.For(HapticPattern.HeavyImpact);
        const int steps = 12;
        var largest = 0f;
        nudge.Start(heavy);
        for (var step = 1; step < steps; step++)
        {
            nudge.Advance(heavy.Seconds / steps);
            // Starts over the running heavy pulse; the bound below and the checks after the loop
            // still use the heavy pulse's strength and length.
            if (step == 2) nudge.Start(HapticPulse.For(HapticPattern.Selection));
            var swing = Math.Abs(nudge.Offset().X);
            // Within the fading bound, give or take the rounding to whole pixels.
            Assert.InRange(swing, 0f, ScreenNudge.MaxPixels * heavy.Strength * (1f - (float)step / steps) + 0.5f);
            largest = Math.Max(largest, swing);
        }
        // The range check also accepts an offset of zero, so this proves that the picture moved at
        // all.
        Assert.True(largest >= 2f, $"the picture hardly moved: {largest} px");
        Assert.True(nudge.IsActive);

        // The loop made 11 of the 12 steps; this last one completes the pulse's length and must
        // end it.
        nudge.Advance(heavy.Seconds / steps);
        Assert.False(nudge.IsActive);
        Assert.Equal(System.Numerics.Vector2.Zero, nudge.Offset());
    }

    [Fact]
    public void EveryPatternHasAShortPulseOfAStrengthAMotorTakes()
    {
        foreach (var pattern in Enum.GetValues<HapticPattern>())
        {
            var pulse = HapticPulse.For(pattern);
            Assert.InRange(pulse.Strength, 0.05f, 1f);
            Assert.InRange(pulse.Seconds, 0.01f, 0.5f);
        }
    }
}
