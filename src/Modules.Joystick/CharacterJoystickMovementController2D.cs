using System.Numerics;
using Korvi.Animation;
using Korvi.Core;
using Korvi.Maths;

namespace Modules.Joystick;

/// <summary>
/// Moves a 2D character at a fixed speed in the joystick's direction, faces it the way it goes, and plays its move
/// animation while it moves and its idle animation once it stops.
/// </summary>
public class CharacterJoystickMovementController2D : KorviBehaviour
{
    private bool wasMoving;

    /// <summary>The model on the same object when not set.</summary>
    public CharacterJoystickMovementModel2D? MovementModel { get; set; }

    protected override void Awake() => MovementModel ??= GetComponent<CharacterJoystickMovementModel2D>();

    protected override void Update()
    {
        var model = MovementModel;
        if (model == null) return;
        if (model.IsMoving && !wasMoving)
        {
            wasMoving = true;
            PlayUnlessPlaying(model.MoveAnimation);
        }
        else if (!model.IsMoving && wasMoving)
        {
            OnStoppedMoving();
            wasMoving = false;
        }
    }

    protected virtual void OnStoppedMoving() => PlayUnlessPlaying(MovementModel?.IdleAfterMoveAnimation);

    protected override void FixedUpdate()
    {
        var model = MovementModel;
        if (model?.Body == null) return;
        if (!model.IsMoving)
        {
            model.Body.Velocity = Vector2.Zero;
            return;
        }
        var velocity = model.Vector.GetWithMagnitude(model.MoveSpeed);
        model.Body.Velocity = velocity;
        FaceXDirection(velocity.X);
    }

    /// <summary>Mirrors the character to face the sign of x; zero keeps the way it faces.</summary>
    protected void FaceXDirection(float x)
    {
        if (MovementModel?.TransformToFlip is { } look) Facing.Face(look, x);
    }

    protected void PlayUnlessPlaying(AnimationPlayConfig? animation)
    {
        var player = MovementModel?.AnimationPlayer;
        if (player == null || animation == null) return;
        player.SetAnimationIfNotPlaying(animation.Name, animation.Loop, animation.Track);
    }
}
