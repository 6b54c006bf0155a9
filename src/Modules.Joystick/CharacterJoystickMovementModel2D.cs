using System.Numerics;
using Engine;
using Engine.Physics;
using Korvi.Animation;

namespace Modules.Joystick;

/// <summary>A character driven by a joystick: its physics body, its looks, and the joystick it reads.</summary>
public class CharacterJoystickMovementModel2D : Component, IMovableModel
{
    public JoystickModel? Joystick { get; set; }

    public RigidBody2D? Body { get; set; }

    public SkeletonAnimationPlayer? AnimationPlayer { get; set; }

    /// <summary>Mirrored in x to face left or right.</summary>
    public Transform? TransformToFlip { get; set; }

    public float MoveSpeed { get; set; }

    public AnimationPlayConfig? MoveAnimation { get; set; }

    public AnimationPlayConfig? IdleAfterMoveAnimation { get; set; }

    /// <summary>The body's position.</summary>
    public Vector2 Position
    {
        get => Body?.Position ?? Transform.Position;
        set
        {
            if (Body != null) Body.Position = value;
            else Transform.Position = value;
        }
    }

    public float Angle => Joystick?.Angle ?? 0f;

    public Vector2 Vector
    {
        get => Joystick?.Vector ?? Vector2.Zero;
        set
        {
            if (Joystick != null) Joystick.Vector = value;
        }
    }

    public float MaxVectorSquareMagnitude => Joystick?.MaxVectorSquareMagnitude ?? 0f;

    public bool IsMoving => Joystick?.IsMoving ?? false;
}
