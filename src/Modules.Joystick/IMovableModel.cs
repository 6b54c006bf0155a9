using Engine;
using Korvi.Animation;

namespace Modules.Joystick;

/// <summary>What a character mover needs to know about the character it moves.</summary>
public interface IMovableModel
{
    float MoveSpeed { get; }

    Transform? TransformToFlip { get; }

    SkeletonAnimationPlayer? AnimationPlayer { get; }

    AnimationPlayConfig? MoveAnimation { get; }

    AnimationPlayConfig? IdleAfterMoveAnimation { get; }
}
