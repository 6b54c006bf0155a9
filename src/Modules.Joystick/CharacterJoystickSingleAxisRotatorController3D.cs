using Korvi.Core;

namespace Modules.Joystick;

/// <summary>
/// Turns a character to face the way a one-axis joystick pushes and drives its animator's speed parameter: the
/// input's share of its largest magnitude times the move speed while it moves, 0 at start and once it stops. A turn
/// about the vertical axis seen head-on in a flat world is a mirror, so facing left or right mirrors the look.
/// </summary>
public class CharacterJoystickSingleAxisRotatorController3D : KorviBehaviour
{
    private bool wasMoving;

    /// <summary>The model on the same object when not set.</summary>
    public CharacterJoystickSingleAxisModel3D? MovementModel { get; set; }

    protected override void Awake() => MovementModel ??= GetComponent<CharacterJoystickSingleAxisModel3D>();

    protected override void Start() => SetSpeed(0f);

    protected override void Update()
    {
        var model = MovementModel;
        if (model == null) return;
        if (model.IsMoving)
        {
            wasMoving = true;
            FaceXDirection(model.Magnitude);
            SetSpeed(MathF.Abs(model.RelativeMagnitude) * model.MoveSpeed);
        }
        else if (wasMoving)
        {
            OnStoppedMoving();
            wasMoving = false;
        }
    }

    protected virtual void OnStoppedMoving() => SetSpeed(0f);

    /// <summary>Faces the sign of x; zero keeps the way it faces.</summary>
    protected void FaceXDirection(float x)
    {
        if (MovementModel?.TransformToFlip is { } look) Facing.Face(look, x);
    }

    private void SetSpeed(float speed)
    {
        if (MovementModel is { AnimatorComponent: { } animator, AnimatorSpeedParameter.Length: > 0 } model) animator.SetFloat(model.AnimatorSpeedParameter, speed);
    }
}
