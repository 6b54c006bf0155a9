namespace Engine.Input;

/// <summary>
/// The keys and gamepad buttons the game reads. Escape and the gamepad's east button are the back key; Enter, Space
/// and the south button press the focused control; P and Start pause.
/// </summary>
public enum Key
{
    Left,
    Right,
    Up,
    Down,
    W,
    A,
    S,
    D,
    Escape,
    Space,
    Enter,
    Tab,
    Shift,
    P,

    /// <summary>The bottom face button (A on most pads).</summary>
    PadSouth,

    /// <summary>The right face button (B on most pads).</summary>
    PadEast,
    PadStart,
    PadUp,
    PadDown,
    PadLeft,
    PadRight,
}
