using Engine;
using Engine.Animation;

namespace Modules.Joystick;

/// <summary>What a single-axis character mover needs to know about the character it turns and animates.</summary>
public interface IMovableModel3D
{
    float MoveSpeed { get; }

    Transform? TransformToFlip { get; }

    Animator? AnimatorComponent { get; }
}
