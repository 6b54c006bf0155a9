using Engine;
using Engine.Rendering;
using Korvi.Maths;
using Product.Sheep;

namespace Product.Content;

/// <summary>
/// Painting mode's tuning: the beat before it, the herd's pace while painting, the paint layer's resolution and
/// cells, the smears, the cleared field and the pause before the victory screen.
/// </summary>
public static class PaintingContent
{
    public const string SMEAR = "Smear";

    /// <summary>Seconds the dog stands still after the last sheep while the camera pulls back.</summary>
    public const float DELAY_BEFORE_PAINTING_MODE = 1.2f;

    /// <summary>Seconds the cleared field shows before the victory screen.</summary>
    public const float VICTORY_DELAY = 1.5f;

    /// <summary>Pixels of the paint layer's picture per world unit.</summary>
    public const int PIXELS_PER_UNIT = 32;

    /// <summary>Side of a paint cell.</summary>
    public const float CELL_SIZE = 1f;

    /// <summary>
    /// Side of the square in the middle of a cell that a body must touch to paint it: a sheep then counts about the
    /// width its smear paints, not every cell its fleece brushes.
    /// </summary>
    public const float CELL_SENSOR_SIZE = 0.5f;

    /// <summary>Cells keep this far inside the fence line, where a sheep's body still reaches them.</summary>
    public const float CELL_EDGE_MARGIN = 0.5f;

    public const float DOG_SMEAR_RADIUS = 0.5f;

    public const float SQR_DISTANCE_TO_STOP = 0.5f;
    public const float SQR_DISTANCE_TO_HURRY = 4f;
    public const float WALK_SPEED = 3.5f;
    public const float HURRY_SPEED = 7f;
    public const float PROBE_LENGTH = 0.5f;

    public const float BURST_DURATION = 1.1f;
    public const int BURST_PIECES = 28;
    public const float BURST_PIECE_SIZE = 0.35f;

    /// <summary>Share of the burst after which it fades.</summary>
    public const float BURST_FADE_FROM = 0.45f;

    /// <summary>What a cleared field turns into: the warm cream of fresh wool.</summary>
    public static readonly Color ClearedStageColor = Color.FromHex(0xFFF4D2);

    public static readonly Color BurstRingColor = Color.FromHex(0xFFFFFF, 0.8f);

    /// <summary>The confetti's colours, taken in turn.</summary>
    public static readonly Color[] BurstColors =
    [
        Color.FromHex(0xFF6B6B), Color.FromHex(0xFFD93D), Color.FromHex(0x6BCB77), Color.FromHex(0x4D96FF), Color.FromHex(0xFFFFFF),
    ];

    public static FloatRange StandDuration => new(0.1f, 0.3f);

    public static FloatRange MoveDuration => new(0.2f, 0.3f);

    /// <summary>Gives a sheep from the template its painting behaviour, counted in <paramref name="motion"/>.</summary>
    public static SheepPaintingStateMachine AddPaintingMachineTo(SceneObject sheep, SheepPaintingMotion motion)
    {
        ArgumentNullException.ThrowIfNull(sheep);
        var movement = sheep.GetComponent<SheepMovementController>()!;
        var machine = sheep.AddComponent(new SheepPaintingStateMachine
        {
            Model = movement.Model,
            Motion = motion,
            SqrDistanceToStop = SQR_DISTANCE_TO_STOP,
            SqrDistanceToHurry = SQR_DISTANCE_TO_HURRY,
            ClearFromOtherSheepDistance = PROBE_LENGTH,
            SheepLayer = PhysicsLayers.Mask(PhysicsLayers.SHEEP),
            StandState = new SheepRandomAnimState { DurationRange = StandDuration, Animations = HerdContent.StandAnimations },
            MoveState = Move(WALK_SPEED, SheepContent.Walk),
            HurryState = Move(HURRY_SPEED, SheepContent.Run),
        });
        movement.PaintingStateMachine = machine;
        return machine;
    }

    /// <summary>A white disc on the smear layer under <paramref name="parent"/>: drawn only into the paint layer, which gives it the field's colour.</summary>
    public static SceneObject AddSmear(SceneObject parent, float radius)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var smear = new SceneObject(SMEAR) { Layer = PhysicsLayers.SMEAR };
        smear.AddComponent(new SpriteRenderer
        {
            Sprite = BuiltInSprites.Circle,
            Size = new System.Numerics.Vector2(2f * radius),
            SortingLayer = SortingLayers.PAINT,
        });
        smear.SetParent(parent);
        return smear;
    }

    private static SheepMoveToHerdTargetState Move(float speed, SheepAnimation animation) =>
        new() { Speed = speed, DurationRange = MoveDuration, MoveAnimation = animation };
}
