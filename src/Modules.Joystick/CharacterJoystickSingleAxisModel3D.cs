using Engine;
using Engine.Animation;
using Korvi.Core;

namespace Modules.Joystick;

/// <summary>A character driven by a one-axis joystick and animated by an animator whose speed parameter follows the input.</summary>
public sealed class CharacterJoystickSingleAxisModel3D : KorviBehaviour, IMovableModel3D
{
    public required SingleAxisJoystickModel Joystick { get; init; }

    public Animator? AnimatorComponent { get; set; }

    public Transform? TransformToFlip { get; set; }

    public float MoveSpeed { get; set; }

    /// <summary>The animator's float parameter that takes the character's speed.</summary>
    public string AnimatorSpeedParameter { get; set; } = "";

    public float Magnitude => Joystick.Magnitude;

    public float MaxMagnitude => Joystick.MaxMagnitude;

    public float RelativeMagnitude => Joystick.MagnitudePercent;

    public bool IsMoving => Joystick.IsMoving;

    public void ResetInput()
    {
        Joystick.IsMoving = false;
        Joystick.Magnitude = 0f;
    }
}
