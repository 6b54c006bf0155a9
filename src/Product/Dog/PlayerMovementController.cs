using System.Numerics;
using Korvi.Animation;
using Korvi.Maths;
using Korvi.Messages;
using Modules.Joystick;
using Product.Messages;
using Product.Sheep;
using Product.Stage;

namespace Product.Dog;

/// <summary>
/// The dog: each physics step turns the joystick into a velocity in the walk, run or painting band and plays the
/// matching animation, announces its first movement after every restart, and keeps the joystick arrow beside it.
/// While paused it stands still whatever the joystick does.
/// </summary>
public sealed class PlayerMovementController : CharacterJoystickMovementController2D
{
    private const float NORMAL_TIME_SCALE = 1f;

    private bool startedMoving;
    private bool isMovementPaused;
    private Vector2 vectorOnPause;

    /// <summary>The stage's cameras; the painting view is released on the first step after painting mode ends.</summary>
    public StageCameras? Cameras { get; init; }

    /// <summary>The dog's pull on the sheep; it shrinks back to its first size on a restart.</summary>
    public required SheepMagnet SheepMagnet { get; init; }

    /// <summary>Tells when the dog is in its painting band.</summary>
    public IPaintingModeSource? StageModel { get; init; }

    /// <summary>The speed of the last physics step in which the dog moved.</summary>
    public float CurrentMoveSpeed { get; private set; }

    public PlayerMovementModel? Model => MovementModel as PlayerMovementModel;

    /// <summary>Raised after the game puts the dog somewhere (<see cref="Position"/> written), not when it runs there.</summary>
    public event Action? Placed;

    /// <summary>Writing it puts the dog there at once, as the game does at the start of a stage.</summary>
    public Vector2 Position
    {
        get => Model?.Position ?? Transform.Position;
        set
        {
            if (Model == null) return;
            Model.Position = value;
            Placed?.Invoke();
        }
    }

    /// <summary>
    /// Pausing keeps the joystick's vector; unpausing puts it back, so a finger still down carries on. A finger
    /// released meanwhile leaves the joystick not moving, vector or not.
    /// </summary>
    public bool IsMovementPaused
    {
        get => isMovementPaused;
        set
        {
            if (value == isMovementPaused) return;
            isMovementPaused = value;
            var model = Model;
            if (model == null) return;
            if (value)
            {
                vectorOnPause = model.Vector;
            }
            else
            {
                model.Vector = vectorOnPause;
                vectorOnPause = Vector2.Zero;
            }
        }
    }

    /// <summary>Back to the main-menu state: the next stage announces its first movement again.</summary>
    public void Restart()
    {
        var model = Model;
        model?.AnimationPlayer?.SetAnimationTimeScale(NORMAL_TIME_SCALE);
        Play(model?.MainMenuAnimation);
        startedMoving = false;
        SheepMagnet.Restart();
    }

    protected override void Awake()
    {
        base.Awake();
        // The player may wake after this component; the skeleton must be ready before the first animation.
        Model?.AnimationPlayer?.SkeletonAnimation.Initialize(overwrite: false);
        Play(Model?.MainMenuAnimation);
    }

    protected override void OnStoppedMoving()
    {
        if (!isMovementPaused) base.OnStoppedMoving();
    }

    protected override void FixedUpdate()
    {
        var model = Model;
        if (model?.Body == null) return;
        if (!model.IsMoving || isMovementPaused)
        {
            model.Body.Velocity = Vector2.Zero;
            return;
        }

        if (!startedMoving)
        {
            startedMoving = true;
            GlobalMessagesHub.Instance.Dispatch(new StartedMovingMessage());
        }

        var isPainting = StageModel?.IsInPaintingMode ?? false;
        CurrentMoveSpeed = GetCurrentSpeed(model, isPainting);
        var player = model.AnimationPlayer;
        if (isPainting)
        {
            PlayUnlessPlaying(model.RunAnimation);
            player?.SetAnimationTimeScale(model.AnimationTimeScaleRange.max);
        }
        else if (Cameras is { IsPaintingLive: true })
        {
            Cameras.ReleasePainting();
            player?.SetAnimationTimeScale(NORMAL_TIME_SCALE);
        }

        var vector = model.Vector;
        var velocity = vector.GetWithMagnitude(CurrentMoveSpeed);
        model.Body.Velocity = velocity;
        FaceXDirection(velocity.X);
        PlaceArrow(model, vector);
    }

    private float GetCurrentSpeed(PlayerMovementModel model, bool isPainting)
    {
        var fraction = DogSpeedBands.JoystickFraction(model.Vector.Length(), model.MaxVectorMagnitude);
        var speed = DogSpeedBands.Compute(model, fraction, isPainting);
        if (speed.Gait == DogGait.Unchanged) return speed.Speed;
        PlayUnlessPlaying(speed.Gait == DogGait.Walk ? model.MoveAnimation : model.RunAnimation);
        model.AnimationPlayer?.SetAnimationTimeScale(speed.TimeScale);
        return speed.Speed;
    }

    /// <summary>The arrow sits beside the dog, its up side pointing along the joystick.</summary>
    private void PlaceArrow(PlayerMovementModel model, Vector2 vector)
    {
        if (model.JoystickFollowArrow == null) return;
        var arrow = model.JoystickFollowArrow.Transform;
        arrow.Position = Transform.Position + vector.GetWithMagnitude(model.ArrowRadius);
        arrow.Rotation = float.DegreesToRadians(vector.GetAngle(Vector2.UnitY));
    }

    private void Play(AnimationPlayConfig? animation)
    {
        if (animation != null) Model?.AnimationPlayer?.SetAnimation(animation);
    }
}
