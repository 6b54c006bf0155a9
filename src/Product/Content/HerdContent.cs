using System.Numerics;
using Engine;
using Engine.Rendering;
using Korvi.Maths;
using Modules.Joystick;
using Product.Maps;
using Product.Sheep;

namespace Product.Content;

/// <summary>
/// The herd's tuning and parts: the controller that lays out slots round the dog, and each sheep's herd machine
/// with its join ring and pop. Slots are wider than a sheep, and a hurrying sheep outruns the dog.
/// </summary>
public static class HerdContent
{
    public const string HERD = "Herd";
    public const string JOIN_EFFECT = "Herd Join Effect";

    /// <summary>
    /// Neighbouring slots lie 1.04 apart, a third of a unit of grass between two sheep: packed, yet loose enough
    /// that sheep running to their slots seldom bump.
    /// </summary>
    public const float HEX_SIZE = 0.6f;
    public const float MIN_DISTANCE_FROM_DOG = 0.3f;
    public const float REACH = 3f;

    public const float SQR_DISTANCE_TO_STOP = 0.1f;

    /// <summary>
    /// A sheep walks slower than the running dog, so it hurries from well under a slot's width away: otherwise the
    /// herd drops behind a running dog until every sheep is far enough to hurry.
    /// </summary>
    public const float SQR_DISTANCE_TO_HURRY = 0.6f;

    /// <summary>Above the dog's walking speed, so a walking dog keeps its herd.</summary>
    public const float WALK_SPEED = 4.5f;

    /// <summary>Well above the dog's top speed, so a sheep that lost ground wins it back within a second.</summary>
    public const float HURRY_SPEED = 10.5f;

    public const float PROBE_LENGTH = 0.5f;

    /// <summary>Half of the 0.25 between the two probes.</summary>
    public const float PROBE_HALF_WIDTH = 0.125f;

    public const float JOIN_RING_DURATION = 0.45f;
    public const float JOIN_RING_START_SCALE = 0.5f;
    public const float JOIN_RING_END_SCALE = 1.7f;
    public const float JOIN_RING_DIAMETER = 1f;
    public const float JOIN_POP_DURATION = 0.3f;
    public const float JOIN_POP_GROWTH = 0.25f;

    public static readonly Color JoinRingColor = Color.FromHex(0xFFFFFF, 0.9f);

    /// <summary>
    /// A moving sheep keeps the heading it set out with and halts after a bump until its move ends; short moves
    /// re-aim it at a slot that runs on with the dog and cut the halt short.
    /// </summary>
    public static FloatRange MoveDuration => new(0.05f, 0.1f);

    public static FloatRange StandDuration => new(1f, 2.5f);

    /// <summary>Standing on its slot the sheep idles or nibbles; neither holds it back when the dog moves on.</summary>
    public static SheepAnimation[] StandAnimations { get; } =
    [
        new(SheepAnimations.IDLE, Loop: true),
        new(SheepAnimations.GRAZE, Loop: true),
    ];

    /// <summary>
    /// Puts the herd on the dog (which must be in a scene already); its slots turn with the joystick. Herded sheep
    /// pass through the dog on the way to their slots (the layer rules of <see cref="PhysicsLayers"/>).
    /// </summary>
    public static HerdController AddHerdTo(SceneObject dog, JoystickModel joystick)
    {
        ArgumentNullException.ThrowIfNull(dog);
        if (dog.Runtime is null) throw new ArgumentException("The dog must be in a scene before it gets its herd.", nameof(dog));
        var herd = new SceneObject(HERD);
        var controller = herd.AddComponent(new HerdController
        {
            JoystickModel = joystick,
            DistanceFromHerdToSelectASpot = REACH,
            MinDistanceFromDog = MIN_DISTANCE_FROM_DOG,
            Grid = new HexGridModel(HEX_SIZE, defaultIsFlat: true),
        });
        herd.SetParent(dog);
        return controller;
    }

    /// <summary>Gives a sheep from the template its herd behaviour, and the ring on the grass and the pop it joins with.</summary>
    public static SheepHerdStateMachine AddHerdMachineTo(SceneObject sheep)
    {
        ArgumentNullException.ThrowIfNull(sheep);
        var movement = sheep.GetComponent<SheepMovementController>()!;
        var look = sheep.GetComponent<SheepFacing>()!.Look;
        var model = sheep.GetComponent<SheepModel>()!;
        var machine = sheep.AddComponent(new SheepHerdStateMachine
        {
            Model = model,
            SqrDistanceToStop = SQR_DISTANCE_TO_STOP,
            SqrDistanceToHurry = SQR_DISTANCE_TO_HURRY,
            ClearFromOtherSheepDistance = PROBE_LENGTH,
            ClearFromOtherSheepHalfWidth = PROBE_HALF_WIDTH,
            SheepLayer = PhysicsLayers.Mask(PhysicsLayers.SHEEP),
            StandState = new SheepRandomAnimState { DurationRange = StandDuration, Animations = StandAnimations },
            MoveState = Move(WALK_SPEED, SheepContent.Walk),
            HurryState = Move(HURRY_SPEED, SheepContent.Run),
            Skin = SheepSkins.HERD,
            Effect = JoinRing(sheep),
            TweenAnimation = sheep.AddComponent(new HerdJoinPop
            {
                Target = look,
                Duration = JOIN_POP_DURATION,
                Growth = JOIN_POP_GROWTH,
            }),
        });
        movement.HerdStateMachine = machine;
        return machine;
    }

    private static SheepMoveToHerdTargetState Move(float speed, SheepAnimation animation) =>
        new() { Speed = speed, DurationRange = MoveDuration, MoveAnimation = animation };

    private static SceneObject JoinRing(SceneObject sheep)
    {
        var effect = new SceneObject(JOIN_EFFECT);
        effect.SetActive(false);
        var sprite = effect.AddComponent(new SpriteRenderer
        {
            Sprite = BuiltInSprites.Ring,
            Size = new Vector2(JOIN_RING_DIAMETER, JOIN_RING_DIAMETER),
            Color = JoinRingColor,
            SortingLayer = SortingLayers.FLAT,
        });
        effect.AddComponent(new HerdJoinRing
        {
            Sprite = sprite,
            Duration = JOIN_RING_DURATION,
            StartScale = JOIN_RING_START_SCALE,
            EndScale = JOIN_RING_END_SCALE,
            Color = JoinRingColor,
        });
        effect.SetParent(sheep);
        return effect;
    }
}
