using System.Numerics;
using Engine;
using Korvi.Core;

namespace Modules.Joystick;

/// <summary>An aim input: the direction from an aiming object to a point on the ground, shared by the joystick that writes it and the character that reads it.</summary>
public sealed class AimJoystickModel : ScriptableModel
{
    /// <summary>Degrees in (-180, 180], clockwise from straight up: 90 aims to the right.</summary>
    public float Angle { get; set; }

    /// <summary>The aimed-at point on the ground, in world units.</summary>
    public Vector2 CurrentPosition { get; set; }

    /// <summary>The object that aims; the angle is measured from it.</summary>
    public Transform? TargetTransform { get; set; }

    public bool IsMoving { get; set; }
}
