/*
 * Holds two fixed tables that pair Raylib's physical keys and buttons with the engine's keys, and
 * hands them out as read-only spans for the input code to walk. They are lists of pairs, not
 * lookups, because one game key may appear in several rows.
 */
using Engine.Input;
using Raylib_cs;

namespace Desktop;

/// <summary>Which keyboard keys and gamepad buttons stand for the game's keys; several may stand for one.</summary>
internal static class KeyBindings
{
    /// <summary>
    /// Both Enter keys give Key.Enter and both Shift keys give Key.Shift, so a reader has to
    /// combine the rows of one game key: releasing one Shift while the other is down should not
    /// count as a release.
    /// </summary>
    private static readonly (KeyboardKey Physical, Key Game)[] Keys =
    [
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.W, Key.W),
        (KeyboardKey.A, Key.A),
        (KeyboardKey.S, Key.S),
        (KeyboardKey.D, Key.D),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.LeftShift, Key.Shift),
        (KeyboardKey.RightShift, Key.Shift),
        (KeyboardKey.P, Key.P),
    ];

    /// <summary>
    /// Raylib names buttons by position: the right face is the action buttons, the left face the
    /// directional pad.
    /// </summary>
    private static readonly (GamepadButton Physical, Key Game)[] Pad =
    [
        (GamepadButton.RightFaceDown, Key.PadSouth),
        (GamepadButton.RightFaceRight, Key.PadEast),
        (GamepadButton.MiddleRight, Key.PadStart),
        (GamepadButton.LeftFaceUp, Key.PadUp),
        (GamepadButton.LeftFaceDown, Key.PadDown),
        (GamepadButton.LeftFaceLeft, Key.PadLeft),
        (GamepadButton.LeftFaceRight, Key.PadRight),
    ];

    public static ReadOnlySpan<(KeyboardKey Physical, Key Game)> Keyboard => Keys;

    public static ReadOnlySpan<(GamepadButton Physical, Key Game)> Gamepad => Pad;

    /// <summary>The keys that toggle fullscreen with Alt held.</summary>
    public static bool IsEnter(KeyboardKey key) => key is KeyboardKey.Enter or KeyboardKey.KpEnter;
}
