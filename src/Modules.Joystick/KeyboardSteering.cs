using System.Numerics;
using Korvi.Core;

namespace Modules.Joystick;

/// <summary>
/// Arrow keys or WASD drive the joystick model as a full drag in their direction, so no mouse is needed. Disable
/// it while a menu is up; disabling lets go of the model if the keys were driving it.
/// </summary>
public sealed class KeyboardSteering : KorviBehaviour
{
    private bool isSteering;

    public required JoystickModel Model { get; init; }

    protected override void Update()
    {
        var direction = Runtime.Input.KeyboardDirection;
        if (direction != Vector2.Zero)
        {
            Model.Drive(direction * FullLength(Model));
            isSteering = true;
        }
        else if (isSteering)
        {
            Release(Model);
        }
    }

    protected override void OnDisable()
    {
        if (isSteering) Release(Model);
    }

    /// <summary>The drag joystick's full length, or a unit vector when no drag joystick has set it.</summary>
    internal static float FullLength(JoystickModel model) =>
        model.MaxVectorSquareMagnitude > 0f ? MathF.Sqrt(model.MaxVectorSquareMagnitude) : 1f;

    private void Release(JoystickModel model)
    {
        isSteering = false;
        model.Release();
    }
}
