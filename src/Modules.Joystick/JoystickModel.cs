using System.Numerics;
using Korvi.Core;

namespace Modules.Joystick;

/// <summary>The movement input shared by the joystick that writes it and the character that reads it.</summary>
public sealed class JoystickModel : ScriptableModel
{
    /// <summary>Direction of <see cref="Vector"/> in radians, counter-clockwise from the x axis.</summary>
    public float Angle { get; set; }

    /// <summary>The last drag step, in screen widths (drag joystick only).</summary>
    public Vector2 CurrentDelta { get; set; }

    /// <summary>The input vector; its units depend on the joystick writing it.</summary>
    public Vector2 Vector { get; set; }

    /// <summary>True while something drives the joystick.</summary>
    public bool IsMoving { get; set; }

    /// <summary>Square of the longest <see cref="Vector"/>, set by the drag joystick.</summary>
    public float MaxVectorSquareMagnitude { get; set; }

    /// <summary>Sets the vector and the angle that goes with it, and marks the joystick as driven.</summary>
    public void Drive(Vector2 vector)
    {
        Vector = vector;
        Angle = MathF.Atan2(vector.Y, vector.X);
        IsMoving = true;
    }

    /// <summary>Lets go: no vector, and nothing drives the joystick.</summary>
    public void Release()
    {
        Vector = Vector2.Zero;
        IsMoving = false;
    }
}
