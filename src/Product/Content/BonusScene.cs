using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.Rendering;
using Engine.UI;
using Korvi.Collections.Pool;
using Korvi.UI;
using Korvi.Utils;
using Korvi.Vibration;
using Modules.Joystick;
using Product.Autoplay;
using Product.BonusLevel;
using Product.Content.Audio;
using Product.Dog;
using Product.Maps;
using Product.Stage;
using Product.UI;

namespace Product.Content;

/// <summary>
/// The shearing bonus level: a fenced paddock seen from above, the level's sheep laid out on the hex spiral, the
/// shearing controller on the touch surface of its own UI canvas (the bonus screen and its end popup), sound and
/// haptics, and the shears that the keys or a stick steer for a player without a mouse. When every sheep is shorn
/// the popup comes up; its Continue loads the game scene. With autoplay on, the built-in shearer swipes.
/// </summary>
public sealed class BonusScene
{
    public const string SCENE = "Bonus";

    // Tuning of the level; the wool table itself comes from the stage table's bonus constants.
    public const int WOOL_PER_SHEEP = 5;
    public const float FIRST_SPAWN_DELAY = 0.5f;
    public const float SPAWN_INTERVAL = 0.2f;
    public const float MAX_SPAWN_TIME = 2f;
    public const float HIDE_TUTORIAL_DELAY = 0.3f;
    public const float CONTINUE_DELAY = 1.5f;
    /// <summary>Small enough that the largest level, 20 sheep on the spiral's third ring, stands inside the fence and below the title.</summary>
    public const float HEX_CELL_SIZE = 0.7f;
    public const float RANDOM_POSITION_RADIUS = 0.2f;
    public const VibrationType SHEAR_VIBRATION = VibrationType.Selection;

    /// <summary>The tufts start a little above the finger, out from under it.</summary>
    public static readonly Vector2 RewardAnchor = new(0f, -0.04f);

    /// <summary>World units a second the keyboard's shears travel at a full push.</summary>
    public const float SHEARS_SPEED = 3.5f;

    /// <summary>The shears first show beside the herd's lowest row, clear of the sheep and of the hint.</summary>
    public static readonly Vector2 ShearsStart = new(-1.8f, -2.9f);

    /// <summary>The shears stop this far inside the fence.</summary>
    private const float ShearsFenceMargin = 0.3f;

    public const float CAMERA_SIZE = 5.2f;
    /// <summary>Below the middle: the spiral fills upwards first, and the title needs room.</summary>
    private static readonly Vector2 HerdCentre = new(0f, -1.1f);
    private const int PuffPoolSize = 10;
    private const int PuffPoolGrowth = 5;

    private static readonly Vector2 PaddockSize = new(5.5f, 9.4f);
    private static readonly Color Pasture = Color.FromHex(0x9ED36A);
    private static readonly Color PastureEdge = Color.FromHex(0x86BF55);
    private static readonly Color FenceWood = Color.FromHex(0xA8743F);
    private static readonly Color FenceShade = Color.FromHex(0x7A5230);
    private const float PostSpacing = 1.2f;
    private const float PostDiameter = 0.26f;
    private const float RailWidth = 0.1f;
    private const int GrassTufts = 26;
    private static readonly Vector2 TuftSize = new(0.5f, 0.32f);
    private static readonly Color TuftColor = Color.FromHex(0x6FAE45);

    private readonly StageModel stage;
    private readonly StageProgressionModel stageTable;
    private readonly BonusLevelModel bonus;
    private readonly GameAudio audio;
    private readonly bool autoplay;
    private readonly Template sheepTemplate = ShearableSheepTemplate.Create(SortingLayers.ACTORS);

    public BonusScene(StageModel stage, StageProgressionModel stageTable, BonusLevelModel bonus, GameAudio audio, bool autoplay)
    {
        this.stage = stage;
        this.stageTable = stageTable;
        this.bonus = bonus;
        this.audio = audio;
        this.autoplay = autoplay;
        Hud = BonusHud.Create(stage);
        CompletePopup = BonusCompletePopup.Create(() => bonus.LevelWool);
        Canvas = UICanvasTemplate.Create(GameUi.CANVAS_NAME, model =>
        {
            model.InitialMenu = Hud;
            model.InformationPopup = TextPopup.Information;
            model.ErrorPopup = TextPopup.Error;
            model.ExitPopup = ExitPopup.Template;
            model.RootMenus = [Hud];
        });
    }

    public Template Hud { get; }

    public Template CompletePopup { get; }

    public Template Canvas { get; }

    /// <summary>Registers the bonus screens under "UI/" + name.</summary>
    public void Install(TemplateLibrary library)
    {
        library.Register(RootUIPaths.For(Hud.Name), Hud);
        library.Register(RootUIPaths.For(CompletePopup.Name), CompletePopup);
    }

    public void Build(Scene scene)
    {
        PhysicsLayers.Apply(scene.Runtime.Physics);
        audio.AddTo(scene);
        GameHaptics.AddTo(scene);
        var camera = scene.CreateObject("Main Camera").AddComponent(new Camera
        {
            BackgroundColor = GameScene.Grass,
            OrthographicSize = CAMERA_SIZE,
            CullingMask = (~PhysicsLayers.OffScreen).Bits,
        });
        AddPaddock(scene);

        var canvas = Canvas.Build();
        canvas.GetComponent<CanvasScaler>()!.Expand = true;
        var capture = JoystickSetups.AddTouchSurface(canvas);
        scene.Add(canvas);

        var puffs = scene.CreateObject("Wool Puffs").AddComponent<SceneObjectPool>();
        puffs.Initialize(TrailContent.Puff, PuffPoolSize, PuffPoolGrowth);

        var herd = scene.CreateObject(nameof(ShearingController));
        herd.Transform.Position = HerdCentre;
        var controller = herd.AddComponent(new ShearingController
        {
            InputCapture = capture,
            CurrentCamera = camera,
            ProgressionModel = stageTable,
            StageModel = stage,
            Vibration = SHEAR_VIBRATION,
            ShearingAudio = audio.Snip,
            SheepTemplate = sheepTemplate,
            FirstSpawnDelay = FIRST_SPAWN_DELAY,
            SpawnInterval = SPAWN_INTERVAL,
            MaxSpawnTime = MAX_SPAWN_TIME,
            Grid = new HexGridModel(HEX_CELL_SIZE),
            RandomPositionRadius = RANDOM_POSITION_RADIUS,
            WoolRewardPerSheep = WOOL_PER_SHEEP,
            WoolRewardSheepEffectPool = puffs,
            WoolRewardUIAnchor = RewardAnchor,
            DelayToContinue = CONTINUE_DELAY,
            DelayToHideTutorial = HIDE_TUTORIAL_DELAY,
        });
        herd.AddComponent(new ShowMenuOnMessage { Message = typeof(AllSheepShearedMessage), Menu = CompletePopup });
        AddShears(scene, canvas, capture, camera);

        if (!autoplay) return;
        var stack = canvas.GetComponent<UIStackModel>()!;
        scene.CreateObject(nameof(AutoplayShearer)).AddComponent(AutoplayContent.CreateShearer(stack, controller, camera));
    }

    /// <summary>
    /// The shears the keys and the stick steer, live like the herding game's steering only while the level's screen
    /// is up with no popup over it, so the keys move the popup's focus instead.
    /// </summary>
    private static void AddShears(Scene scene, SceneObject canvas, GameInputCapture capture, Camera camera)
    {
        ShearsPicture.Register(scene.Runtime.Rendering.Sprites);
        var steering = new JoystickModel();
        var keyboard = canvas.AddComponent(new KeyboardSteering { Model = steering, Enabled = false });
        var gamepad = canvas.AddComponent(new GamepadSteering { Model = steering, Enabled = false });
        canvas.AddComponent(new InGameInputSwitch
        {
            Stack = canvas.GetComponent<UIStackModel>()!,
            InGameMenu = BonusHud.NAME,
            Capture = capture,
            Keyboard = keyboard,
            Gamepad = gamepad,
        });
        var shears = scene.CreateObject(nameof(ShearsCursor));
        var inside = PaddockSize / 2f - new Vector2(ShearsFenceMargin);
        shears.AddComponent(new ShearsCursor
        {
            Steering = steering,
            InputCapture = capture,
            CurrentCamera = camera,
            Picture = ShearsPicture.Create(shears),
            Speed = SHEARS_SPEED,
            StartPosition = ShearsStart,
            AreaMin = -inside,
            AreaMax = inside,
        });
    }

    /// <summary>A lighter pasture inside a post-and-rail fence, dotted with tufts of grass.</summary>
    private static void AddPaddock(Scene scene)
    {
        var paddock = scene.CreateObject("Paddock");
        Sprite(paddock, "Pasture Edge", Vector2.Zero, PaddockSize + new Vector2(0.3f), BuiltInSprites.RoundedRectangle, PastureEdge, SortingLayers.GROUND, 0);
        Sprite(paddock, "Pasture", Vector2.Zero, PaddockSize, BuiltInSprites.RoundedRectangle, Pasture, SortingLayers.GROUND, 1);
        for (var i = 0; i < GrassTufts; i++)
        {
            var spot = new Vector2(GameRandom.Range(-0.45f, 0.45f), GameRandom.Range(-0.45f, 0.45f)) * PaddockSize;
            Sprite(paddock, "Tuft", spot, TuftSize, BuiltInSprites.GrassTuft, TuftColor, SortingLayers.FLAT, 0);
        }

        var half = PaddockSize / 2f;
        Rail(paddock, new Vector2(0f, half.Y), new Vector2(PaddockSize.X, RailWidth));
        Rail(paddock, new Vector2(0f, -half.Y), new Vector2(PaddockSize.X, RailWidth));
        Rail(paddock, new Vector2(-half.X, 0f), new Vector2(RailWidth, PaddockSize.Y));
        Rail(paddock, new Vector2(half.X, 0f), new Vector2(RailWidth, PaddockSize.Y));
        for (var x = -half.X; x <= half.X + 0.01f; x += PostSpacing)
        {
            Post(paddock, new Vector2(x, half.Y));
            Post(paddock, new Vector2(x, -half.Y));
        }

        for (var y = -half.Y + PostSpacing; y < half.Y - 0.01f; y += PostSpacing)
        {
            Post(paddock, new Vector2(-half.X, y));
            Post(paddock, new Vector2(half.X, y));
        }
    }

    private static void Rail(SceneObject paddock, Vector2 position, Vector2 size) =>
        Sprite(paddock, "Rail", position, size, BuiltInSprites.Rectangle, FenceWood, SortingLayers.FLAT, 1);

    private static void Post(SceneObject paddock, Vector2 position)
    {
        Sprite(paddock, "Post Shade", position + new Vector2(0f, -0.05f), new Vector2(PostDiameter), BuiltInSprites.Circle, FenceShade, SortingLayers.FLAT, 2);
        Sprite(paddock, "Post", position, new Vector2(PostDiameter * 0.8f), BuiltInSprites.Circle, FenceWood, SortingLayers.FLAT, 3);
    }

    private static void Sprite(SceneObject parent, string name, Vector2 position, Vector2 size, string sprite, Color color, int layer, int order)
    {
        var part = new SceneObject(name);
        part.Transform.LocalPosition = position;
        part.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size, Color = color, SortingLayer = layer, SortingOrder = order });
        part.SetParent(parent);
    }
}
