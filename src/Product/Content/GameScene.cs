using Engine;
using Engine.Rendering;
using Korvi.UI;
using Product.Analytics;
using Product.Autoplay;
using Product.Content.Maps;
using Product.Dog;
using Product.Maps;
using Product.Stage;

namespace Product.Content;

/// <summary>
/// The game scene: cameras, the field's container, the UI canvas with the player's controls, the dog, and the stage
/// controller that ties them together and brings the flock, and the banner's requester. With autoplay on, the built-in
/// player joins them.
/// </summary>
public sealed class GameScene(GameUi ui, StageModel stage, StageProgressionModel stageTable, Adverts adverts, bool autoplay, bool debugRewardedAdvert)
{
    // One template for the game's life: the shared pool is keyed by its name and sized by its first request.
    private readonly Template sheepTemplate = SheepTemplate.Create(SortingLayers.ACTORS, SortingLayers.PAINT, SortingLayers.FLAT);

    /// <summary>The colour behind everything, seen only beyond the land around the field.</summary>
    public static readonly Color Grass = Color.FromHex(0x7DBE4F);

    public void Build(Scene scene)
    {
        PhysicsLayers.Apply(scene.Runtime.Physics);
        var cameras = GameCameras.Add(scene);
        var maps = scene.CreateObject("Maps");

        var canvas = ui.Canvas.Build();
        var stack = canvas.GetComponent<UIStackModel>() ?? throw new InvalidOperationException("The game canvas has no UI stack.");
        var input = GameInput.AddTo(canvas, stack);
        scene.Add(canvas);

        var stageCameras = new StageCameras(cameras.MainMenu, cameras.Follow, cameras.Painting, CameraContent.FOLLOW_CAMERA_PRIORITY)
        {
            Fit = cameras.Fit,
            SheepCountZoomInterval = StageContent.SHEEP_COUNT_ZOOM_INTERVAL,
            ZoomInterpolationLimit = StageContent.ZOOM_INTERPOLATION_LIMIT,
            ZoomInterpolationTime = StageContent.ZOOM_INTERPOLATION_TIME,
        };

        var dog = scene.Add(DogTemplate.Create(input.Joystick, scene.Runtime.Rendering.Sprites, stage, stageCameras).Build());
        var movement = dog.GetComponent<PlayerMovementController>()!;
        cameras.Follow.Follow = dog.Transform;
        var herd = HerdContent.AddHerdTo(dog, input.Joystick);

        var placer = new MapElementPlacer { MainMenuDogBoundingBoxSize = MapTemplates.MainMenuDogBoundingBoxSize };
        var controller = scene.CreateObject(nameof(StageController)).AddComponent(new StageController
        {
            Model = stage,
            ProgressionModel = stageTable,
            Dog = movement,
            Herd = herd,
            Cameras = stageCameras,
            Flock = new FlockSpawner
            {
                SheepTemplate = sheepTemplate,
                PoolSize = stageTable.LargestFlock(),
                Placer = placer,
                Dog = dog.Transform,
            },
            Placer = placer,
            Joysticks = input.Joysticks,
            MapsContainer = maps,
            DogOffsetFromEdge = MapTemplates.DOG_OFFSET_FROM_EDGE,
            MainMenu = ui.MainMenuScreen,
            GameGuiMenu = ui.GameGuiScreen,
        });

        scene.CreateObject(nameof(StageAnalytics)).AddComponent(new StageAnalytics { Stage = stage });

        AdvertContent.AddToScene(scene, adverts, controller, autoplay, debugRewardedAdvert);

        if (!autoplay) return;
        scene.CreateObject(nameof(AutoplayPlayer)).AddComponent(AutoplayContent.Create(stack, input.Joystick, movement, controller));
    }
}
