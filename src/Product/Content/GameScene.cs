using Engine;
using Engine.Rendering;
using Korvi.UI;
using Product.Autoplay;
using Product.Content.Audio;
using Product.Content.Maps;

namespace Product.Content;

/// <summary>
/// The game scene: sound and haptics, cameras, the field's container, the UI canvas with the player's controls, the dog, and the stage
/// controller that ties them together and brings the flock. With autoplay on, the built-in player joins them.
/// </summary>
public sealed class GameScene(GameUi ui, StageModel stage, StageProgressionModel stageTable, bool autoplay, GameAudio audio)
{
    // One template for the game's life: the shared pool is keyed by its name and sized by its first request.
    private readonly Template sheepTemplate = SheepTemplate.Create(SortingLayers.ACTORS, SortingLayers.PAINT, audio.Bleat);

    /// <summary>The colour behind everything, seen only beyond the land around the field.</summary>
    public static readonly Color Grass = Color.FromHex(0x7DBE4F);

    public void Build(Scene scene)
    {
        PhysicsLayers.Apply(scene.Runtime.Physics);
        audio.AddTo(scene);
        audio.AddPaintingEffectsTo(scene);
        GameHaptics.AddTo(scene);
        var cameras = GameCameras.Add(scene);
        var maps = scene.CreateObject("Maps");

        var canvas = ui.Canvas.Build();
        var input = GameInput.AddTo(canvas);
        scene.Add(canvas);

        var dog = scene.Add(DogTemplate.Create(input.Joystick, scene.Runtime.Rendering.Sprites).Build());
        var movement = dog.GetComponent<PlayerMovementController>()!;
        movement.StageModel = stage;
        movement.FollowCam = cameras.Follow;
        movement.PaintingCam = cameras.Painting;
        cameras.Follow.Follow = dog.Transform;
        HerdContent.AddHerdTo(dog, input.Joystick);

        var controller = scene.CreateObject(nameof(StageController)).AddComponent(new StageController
        {
            GameInputCapture = input.Capture,
            Model = stage,
            ProgressionModel = stageTable,
            Dog = movement,
            MapsContainer = maps,
            DogOffsetFromEdge = MapTemplates.DOG_OFFSET_FROM_EDGE,
            MainMenu = ui.MainMenuScreen,
            GameGuiMenu = ui.GameGuiScreen,
            MainMenuCam = cameras.MainMenu,
            FollowCam = cameras.Follow,
            PaintingCam = cameras.Painting,
            CameraFit = cameras.Fit,
            DragJoystick = input.DragJoystick,
            PinnedJoystick = input.PinnedJoystick,
            MainMenuDogBoundingBoxSize = MapTemplates.MainMenuDogBoundingBoxSize,
            DefaultSheepTemplate = sheepTemplate,
            SheepCountZoomInterval = StageContent.SHEEP_COUNT_ZOOM_INTERVAL,
            ZoomInterpolationLimit = StageContent.ZOOM_INTERPOLATION_LIMIT,
            ZoomInterpolationTime = StageContent.ZOOM_INTERPOLATION_TIME,
        });

        if (!autoplay) return;
        var player = scene.CreateObject(nameof(AutoplayPlayer)).AddComponent(new AutoplayPlayer
        {
            Stack = canvas.GetComponent<UIStackModel>(),
            Joystick = input.Joystick,
            Dog = movement,
            Stage = controller,
        });
        AutoplayContent.Apply(player);
    }
}
