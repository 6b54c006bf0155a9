using Engine;
using Engine.Rendering;
using Engine.UI;
using Korvi.UI;
using Product.Analytics;
using Product.Autoplay;
using Product.Content.Audio;
using Product.Content.Maps;
using Product.Dog;
using Product.Maps;
using Product.Sheep;
using Product.Stage;
using Product.UI;

namespace Product.Content;

/// <summary>
/// The game scene: sound and haptics, cameras, the field's container, the UI canvas with the player's controls, the
/// dog, the stage controller that ties them together and brings the flock, the painting effects, the victory screen's
/// dog and the banner's requester. With autoplay on, the built-in player joins them.
/// </summary>
public sealed class GameScene
{
    private readonly GameUi ui;
    private readonly StageModel stage;
    private readonly StageProgressionModel stageTable;
    private readonly Adverts adverts;
    private readonly GameAudio audio;
    private readonly bool autoplay;
    private readonly bool debugRewardedAdvert;

    // Shared by the flock's painting machines and the painting effects.
    private readonly SheepPaintingMotion paintingMotion = new();

    // One template for the game's life: the shared pool is keyed by its name and sized by its first request.
    private readonly Template sheepTemplate;

    public GameScene(
        GameUi ui, StageModel stage, StageProgressionModel stageTable, Adverts adverts, GameAudio audio, bool autoplay, bool debugRewardedAdvert)
    {
        this.ui = ui;
        this.stage = stage;
        this.stageTable = stageTable;
        this.adverts = adverts;
        this.audio = audio;
        this.autoplay = autoplay;
        this.debugRewardedAdvert = debugRewardedAdvert;
        sheepTemplate = SheepTemplate.Create(SortingLayers.ACTORS, SortingLayers.FLAT, paintingMotion, audio.Bleat);
    }

    /// <summary>The colour behind everything, seen only beyond the land around the field.</summary>
    public static readonly Color Grass = Color.FromHex(0x7DBE4F);

    /// <summary>In front of every screen and popup.</summary>
    private const int CrossfadeSortingOrder = 32000;

    /// <summary>The loading screen's meadow over everything, fading out: the loading screen crossfades into the main menu.</summary>
    private static SceneObject CrossfadeFromLoading()
    {
        var root = new SceneObject("Crossfade");
        root.AddComponent(new RectTransform().Stretch());
        root.AddComponent(new Canvas { SortingOrder = CrossfadeSortingOrder });
        var cover = root.AddComponent(new Image { Color = UiPalette.Meadow, RaycastTarget = false });
        root.AddComponent(new FadingCover { Cover = cover, Seconds = GameContent.CROSSFADE_TIME });
        return root;
    }

    private bool IsAdvertShowing() => adverts.Network.Overlay?.ShownAdvert is not null;

    public void Build(Scene scene)
    {
        PhysicsLayers.Apply(scene.Runtime.Physics);
        audio.AddTo(scene);
        GameHaptics.AddTo(scene);
        var cameras = GameCameras.Add(scene);
        var maps = scene.CreateObject("Maps");

        var canvas = ui.Canvas.Build();
        // Any window shape: screens keep the reference column whole in the middle, corners follow the window's corners.
        canvas.GetComponent<CanvasScaler>()!.Expand = true;
        var stack = canvas.GetComponent<UIStackModel>() ?? throw new InvalidOperationException("The game canvas has no UI stack.");
        var input = GameInput.AddTo(canvas, stack, ui.JoystickMode);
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
        TrailContent.AddTo(scene, movement);

        var paintingEffects = audio.AddPaintingEffectsTo(scene, paintingMotion);
        VictoryDog.Add(scene, stage, ui.Sweaters, ui.VictoryDogPicture);
        ShopDog.Add(scene, ui.ShopPreview, ui.ShopDogPicture);

        var placer = new MapElementPlacer { MainMenuDogBoundingBoxSize = MapTemplates.MainMenuDogBoundingBoxSize };
        var flock = new FlockSpawner
        {
            SheepTemplate = sheepTemplate,
            PoolSize = stageTable.LargestFlock(),
            Placer = placer,
            Dog = dog.Transform,
        };
        var controller = scene.CreateObject(nameof(StageController)).AddComponent(new StageController
        {
            Model = stage,
            ProgressionModel = stageTable,
            AllSweatersModel = ui.Sweaters,
            Dog = movement,
            Herd = herd,
            Cameras = stageCameras,
            Flock = flock,
            Placer = placer,
            Joysticks = input.Joysticks,
            MapsContainer = maps,
            DogOffsetFromEdge = MapTemplates.DOG_OFFSET_FROM_EDGE,
            MainMenu = ui.MainMenuScreen,
            GameGuiMenu = ui.GameGuiScreen,
            VictoryMenu = ui.VictoryScreen,
            Transition = new PaintingTransition { Input = input.Capture, Dog = movement },
            PaintingEffects = paintingEffects,
            DelayBeforePaintingMode = PaintingContent.DELAY_BEFORE_PAINTING_MODE,
            VictoryDelay = PaintingContent.VICTORY_DELAY,
            ClearedStageColor = PaintingContent.ClearedStageColor,
        });

        scene.Add(GuideContent.SheepArrows(cameras.Main, flock));
        scene.Add(CrossfadeFromLoading());
        scene.CreateObject(nameof(StageAnalytics)).AddComponent(new StageAnalytics { Stage = stage });

        AdvertContent.AddToScene(scene, adverts, controller, autoplay, debugRewardedAdvert);

        if (!autoplay) return;
        scene.CreateObject(nameof(AutoplayPlayer)).AddComponent(AutoplayContent.Create(stack, input.Joystick, movement, controller, ui, IsAdvertShowing));
    }
}
