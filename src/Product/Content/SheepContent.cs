using Korvi.Maths;
using Product.Sheep;

namespace Product.Content;

/// <summary>The sheep's tuning: body, timings and speeds of standing, wandering and fleeing, and the dog's magnet and repeller.</summary>
public static class SheepContent
{
    public const float BODY_RADIUS = 0.35f;
    public const float FOOTPRINT_WIDTH = 0.4f;
    public const float FOOTPRINT_HEIGHT = 0.35f;

    /// <summary>How far below the sheep's centre its hooves touch the grass.</summary>
    public const float FEET_DEPTH = 0.2f;

    public const float WANDER_SPEED = 0.8f;
    public const float FLEE_SPEED = 3.2f;
    public const float FLEE_WRAPPER_RADIUS = 3f;
    public const float ESCAPE_PROBE_LENGTH = 0.8f;

    public const float REPELLER_RADIUS = 2.4f;
    public const float MAGNET_RADIUS = 1f;
    public const float MAGNET_GROWTH_PER_SHEEP = 0.025f;

    public const float SMEAR_RADIUS = 0.55f;

    /// <summary>Over the flat decorations (ponds, flowers, the decorations' own shadows) the sheep walk across.</summary>
    public const int SHADOW_ORDER = 12;

    /// <summary>Round a sheep: holds its rig, its smear and the herd's join ring at its widest.</summary>
    public const float CULLING_RADIUS = 1f;

    public static FloatRange StandDuration => new(1.5f, 4f);

    public static FloatRange WanderDuration => new(1f, 2.5f);

    public static FloatRange FleeDuration => new(0.6f, 1f);

    /// <summary>What a free sheep does while standing; the look around plays out before the sheep moves on.</summary>
    public static SheepAnimation[] IdleAnimations { get; } =
    [
        new(SheepAnimations.IDLE, Loop: true),
        new(SheepAnimations.GRAZE, Loop: true),
        new(SheepAnimations.LOOK_AROUND, WaitForAnimationToEnd: true),
    ];

    public static SheepAnimation Walk { get; } = new(SheepAnimations.WALK, Loop: true);

    public static SheepAnimation Run { get; } = new(SheepAnimations.RUN, Loop: true);

    /// <summary>The machine of a free sheep, with its states.</summary>
    public static SheepIdleStateMachine IdleMachine(SheepModel model) => new()
    {
        Model = model,
        Skin = SheepSkins.IDLE,
        StandState = new SheepRandomAnimState { DurationRange = StandDuration, Animations = IdleAnimations },
        MoveState = new SheepMoveStraightRandomDirectionState
        {
            Speed = WANDER_SPEED,
            DurationRange = WanderDuration,
            MoveAnimation = Walk,
            StopAtCollision = true,
        },
        RepeatSubStateMachine = new RepeatStateWhileNearDog
        {
            Radius = FLEE_WRAPPER_RADIUS,
            DogLayer = PhysicsLayers.Mask(PhysicsLayers.DOG),
            MoveAwayFromDogState = new SheepMoveAwayFromDogState
            {
                Speed = FLEE_SPEED,
                DurationRange = FleeDuration,
                MoveAnimation = Run,
                MapLayer = PhysicsLayers.Mask(PhysicsLayers.MAP),
                MapCollisionFixDistance = ESCAPE_PROBE_LENGTH,
                ProbeSideOffset = BODY_RADIUS,
            },
        },
    };
}
