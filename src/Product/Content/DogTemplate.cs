using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Korvi.Cameras;
using Modules.Joystick;
using Product.Dog;
using Product.Maps;
using Product.Stage;

namespace Product.Content;

/// <summary>
/// The player's dog: a round physics body steered by the joystick, its look (the rig, flipped to face the way it
/// runs), the arrow that shows the joystick's direction beside it, its paint smear, and the magnet and repeller the sheep feel.
/// </summary>
public static class DogTemplate
{
    public const string DOG = "Dog";
    public const string ARROW = "Joystick Arrow";

    // Taller than wide, so the apex reads as the way the joystick points.
    private static readonly Vector2 ArrowSize = new(0.26f, 0.4f);
    private static readonly Color ArrowColor = new(1f, 1f, 1f, 0.85f);
    private const int ArrowSortingOrder = 1000;

    /// <summary>
    /// A template whose dogs all read the given joystick, run in their painting band while <paramref name="paintingMode"/>
    /// says so, and release the painting view of <paramref name="cameras"/> after it; registers the dog's shapes in the
    /// sprite library.
    /// </summary>
    public static Template Create(JoystickModel joystick, SpriteLibrary sprites, IPaintingModeSource? paintingMode = null, StageCameras? cameras = null)
    {
        DogRig.RegisterSprites(sprites);
        return new Template(DOG, dog => Build(dog, joystick, paintingMode, cameras));
    }

    private static void Build(SceneObject dog, JoystickModel joystick, IPaintingModeSource? paintingMode, StageCameras? cameras)
    {
        var body = dog.AddComponent(new RigidBody2D { FreezeRotation = true });
        dog.AddComponent(new CircleCollider2D { Radius = DogMovementContent.BODY_RADIUS });
        var player = DogRig.AddTo(dog, sortingLayer: SortingLayers.ACTORS);
        var skeleton = player.GetComponent<Skeleton>()!;
        // The same rule as the decorations, taken at the dog's feet, so it walks in front of and behind them.
        dog.AddComponent(new SortingOrderYAutoSetter
        {
            SortingGroups = [skeleton],
            YOffset = -DogMovementContent.FEET_DEPTH,
            Accuracy = MapElement.DEFAULT_SORTING_ACCURACY,
        });

        var arrow = new SceneObject(ARROW);
        // Flat on the grass, over the ponds, flowers and the far fence, under everything standing.
        arrow.AddComponent(new SpriteRenderer
        {
            Sprite = BuiltInSprites.Triangle,
            Size = ArrowSize,
            Color = ArrowColor,
            SortingLayer = SortingLayers.FLAT,
            SortingOrder = ArrowSortingOrder,
        });
        arrow.SetParent(dog);

        // Always under the dog; the paint layer stamps it only while painting.
        PaintingContent.AddSmear(dog, PaintingContent.DOG_SMEAR_RADIUS);

        var model = dog.AddComponent(new PlayerMovementModel
        {
            Joystick = joystick,
            Body = body,
            AnimationPlayer = player,
            TransformToFlip = player.Transform,
            MoveAnimation = DogAnimations.Walk,
            IdleAfterMoveAnimation = DogAnimations.IdleAfterMove,
            RunAnimation = DogAnimations.Run,
            MainMenuAnimation = DogAnimations.MainMenu,
            StartStageAnimation = DogAnimations.StartStage,
            CollectedAllSheepAnimation = DogAnimations.CollectedAllSheep,
            JoystickFollowArrow = arrow,
            ArrowRadius = DogMovementContent.ARROW_RADIUS,
            MinRunningSpeed = DogMovementContent.MIN_RUNNING_SPEED,
            MaxRunningSpeed = DogMovementContent.MAX_RUNNING_SPEED,
            RunDragPercent = DogMovementContent.RUN_DRAG_PERCENT,
            MinPaintingSpeed = DogMovementContent.MIN_PAINTING_SPEED,
            MaxPaintingSpeed = DogMovementContent.MAX_PAINTING_SPEED,
            AnimationTimeScaleRange = DogMovementContent.AnimationTimeScaleRange,
        });
        var magnet = DogSheepSensors.AddTo(dog);
        dog.AddComponent(new PlayerMovementController
        {
            MovementModel = model,
            SheepMagnet = magnet,
            StageModel = paintingMode,
            Cameras = cameras,
        });
    }
}
