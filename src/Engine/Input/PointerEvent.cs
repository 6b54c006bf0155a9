using System.Numerics;

namespace Engine.Input;

/// <summary>
/// One pointer (a mouse button or a finger) as the UI handlers see it. Positions are screen pixels, y up,
/// origin bottom-left. The same instance is reused for the pointer's whole press and for later presses:
/// copy what you want to keep.
/// </summary>
public sealed class PointerEvent
{
    internal PointerEvent(int pointerId) => PointerId = pointerId;

    public int PointerId { get; internal set; }

    public Vector2 Position { get; private set; }

    /// <summary>Where the current press went down.</summary>
    public Vector2 PressPosition { get; private set; }

    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; private set; }

    public bool IsPressed { get; private set; }

    /// <summary>The press has moved past the drag threshold; it will not end in a click.</summary>
    public bool IsDragging { get; internal set; }

    internal void Press(Vector2 position)
    {
        Position = position;
        PressPosition = position;
        Delta = Vector2.Zero;
        IsPressed = true;
        IsDragging = false;
    }

    internal void MoveTo(Vector2 position)
    {
        Delta = position - Position;
        Position = position;
    }

    internal void Release(Vector2 position)
    {
        MoveTo(position);
        IsPressed = false;
    }
}
