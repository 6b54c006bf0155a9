using System.Numerics;
using Engine.Input;
using Engine.UI;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Maths;

namespace Modules.Joystick;

/// <summary>
/// Aims at the ground point under a finger on its own UI element, so a second finger can aim while the first one
/// steers; a stick (a gamepad's right stick) aims through <see cref="AimAlong"/>. The ground is the world's plane, so
/// the point under the finger is the camera's world point there.
/// </summary>
public sealed class AimJoystickController : KorviBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public required AimJoystickModel Model { get; init; }

    /// <summary>The angle, in the model's degrees, from the target to a point: clockwise from straight up, in (-180, 180].</summary>
    public static float AngleTo(Vector2 target, Vector2 point) => VectorExtensions.NormalizeAngle(float.RadiansToDegrees(MathF.Atan2(point.X - target.X, point.Y - target.Y)));

    public void OnPointerDown(PointerEvent pointer) => AimAtScreenPoint(pointer.Position);

    public void OnDrag(PointerEvent pointer) => AimAtScreenPoint(pointer.Position);

    public void OnPointerUp(PointerEvent pointer) => Release();

    /// <summary>Aims at a world point.</summary>
    public void AimAt(Vector2 worldPoint)
    {
        var target = Model.TargetTransform;
        DebugLog.Assert(target != null, "Aim joystick does not have a target transform!");
        Model.CurrentPosition = worldPoint;
        Model.Angle = AngleTo(target.Position, worldPoint);
        Model.IsMoving = true;
    }

    /// <summary>Aims from the target along a direction (a stick's deflection); no deflection lets go.</summary>
    public void AimAlong(Vector2 direction)
    {
        if (direction == Vector2.Zero || !float.IsFinite(direction.X) || !float.IsFinite(direction.Y))
        {
            Release();
            return;
        }

        var target = Model.TargetTransform;
        DebugLog.Assert(target != null, "Aim joystick does not have a target transform!");
        AimAt(target.Position + Vector2.Normalize(direction));
    }

    public void Release() => Model.IsMoving = false;

    protected override void Awake()
    {
        Model.Angle = 0f;
        Model.IsMoving = false;
    }

    protected override void OnDisable() => Release();

    private void AimAtScreenPoint(Vector2 screenPoint)
    {
        if (Runtime.Rendering.MainCamera is { } camera) AimAt(camera.ScreenToWorldPoint(screenPoint));
    }
}
