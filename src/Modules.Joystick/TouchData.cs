using System.Numerics;
using Engine.Input;

namespace Modules.Joystick;

/// <summary>One touch event as the touch surface hands it on, in screen pixels (y up, origin bottom-left).</summary>
/// <param name="Position">Where the finger is now.</param>
/// <param name="PressPosition">Where the finger went down.</param>
/// <param name="Delta">Movement since the finger's previous event.</param>
public readonly record struct TouchData(Vector2 Position, Vector2 PressPosition, Vector2 Delta)
{
    public static TouchData From(PointerEvent pointer) => new(pointer.Position, pointer.PressPosition, pointer.Delta);
}
