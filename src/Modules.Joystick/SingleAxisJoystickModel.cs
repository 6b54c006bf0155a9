using Korvi.Core;

namespace Modules.Joystick;

/// <summary>A one-axis movement input: a signed magnitude, shared by the joystick that writes it and the character that reads it.</summary>
public sealed class SingleAxisJoystickModel : ScriptableModel
{
    /// <summary>Signed: positive to the right.</summary>
    public float Magnitude { get; set; }

    /// <summary>The last drag step, in screen widths.</summary>
    public float CurrentDelta { get; set; }

    public float MaxMagnitude { get; set; }

    public bool IsMoving { get; set; }

    /// <summary><see cref="Magnitude"/> as a share of <see cref="MaxMagnitude"/>, -1..1; 0 while no largest magnitude is set.</summary>
    public float MagnitudePercent => MaxMagnitude != 0f ? Magnitude / MaxMagnitude : 0f;
}
