using System.Numerics;
using Korvi.Core;

namespace Modules.Joystick;

/// <summary>
/// The gamepad's left stick drives the joystick model as a drag: a stick leaned all the way is a full drag, half way a
/// drag of half the length. A stick resting inside the dead zone counts as let go, so a worn stick that never quite
/// centres does not creep; past it the tilt is rescaled, so steering starts smoothly from zero. Disable it while a
/// menu is up; disabling lets go of the model if the stick was driving it.
/// </summary>
public sealed class GamepadSteering : KorviBehaviour
{
    /// <summary>The share of the stick's travel that counts as resting.</summary>
    public const float DefaultDeadZone = 0.2f;

    private bool isSteering;

    public required JoystickModel Model { get; init; }

    public float DeadZone { get; init; } = DefaultDeadZone;

    /// <summary>The stick's tilt as a share of a full drag: zero inside the dead zone, rising to 1 at the stick's rim.</summary>
    public Vector2 Tilt(Vector2 stick)
    {
        var lean = MathF.Min(stick.Length(), 1f);
        if (lean <= DeadZone) return Vector2.Zero;
        return stick / stick.Length() * ((lean - DeadZone) / (1f - DeadZone));
    }

    protected override void Update()
    {
        var tilt = Tilt(Runtime.Input.GamepadStick);
        if (tilt != Vector2.Zero)
        {
            Model.Drive(tilt * KeyboardSteering.FullLength(Model));
            isSteering = true;
        }
        else if (isSteering)
        {
            Release();
        }
    }

    protected override void OnDisable()
    {
        if (isSteering) Release();
    }

    private void Release()
    {
        isSteering = false;
        Model.Release();
    }
}
