using Engine.Input;
using Raylib_cs;

namespace Desktop;

/// <summary>Which keyboard keys stand for the game's keys.</summary>
internal static class KeyBindings
{
    private static readonly (KeyboardKey Physical, Key Game)[] Bindings =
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
    ];

    public static ReadOnlySpan<(KeyboardKey Physical, Key Game)> All => Bindings;
}
