using System.Numerics;
using Engine;
using Engine.Cameras;
using Korvi.Animation;
using Korvi.Cameras;
using Korvi.Collections.Pool;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Messages;
using Korvi.UI.Messages;
using Modules.Joystick;
using Product.Maps;
using Product.Messages;
using Product.Sheep;

namespace Product;

/// <summary>
/// Runs the herding game from the main menu into a stage: generates the stage (map and decorations), frames the
/// cameras on the current map, switches menus and cameras when play starts, puts the flock on the field, counts
/// collected sheep and zooms the play camera out as the herd grows, owns the joystick choice and dresses the dog.
/// Subscribes on the global hub when the scene starts and unsubscribes when destroyed.
/// </summary>
public sealed class StageController : KorviBehaviour, IMessageHandler
{
    /// <summary>New positions drawn for a sheep that lands in the main-menu view before it is left where it is.</summary>
    public const int MAX_SHEEP_PLACEMENT_REDRAWS = 20;

    /// <summary>Sheep added to the pool whenever a stage needs more than it holds.</summary>
    public const int SHEEP_POOL_INCREASE = 1;

    private const double ZOOM_IDLE_TOLERANCE = 1e-4;

    private readonly MapElementPlacer placer = new();
    private readonly List<SheepModel> sheepInStage = [];
    private SceneObjectPool? sheepPool;
    private Vector2 framedScreen;
    private bool isSubscribed;
    private bool isAllSheepCollected;

    // The play camera's framing in design units; the screen fit is applied when it is written to the camera.
    private float followCameraSize;
    private float currentCameraZoom;
    private float desiredCameraZoom;
    private float currentZoomInterpolationTime;
    private double zoomStartTime;

    /// <summary>The touch surface the joysticks read.</summary>
    public GameInputCapture? GameInputCapture { get; set; }

    public StageModel? Model { get; set; }

    public StageProgressionModel? ProgressionModel { get; set; }

    public PlayerMovementController? Dog { get; set; }

    /// <summary>Parent of the map in play.</summary>
    public SceneObject? MapsContainer { get; set; }

    /// <summary>Share of the vertical radius kept between the dog's start and the map's lower edge.</summary>
    public float DogOffsetFromEdge { get; set; }

    public Template? MainMenu { get; set; }

    public Template? GameGuiMenu { get; set; }

    public VirtualCamera? MainMenuCam { get; set; }

    /// <summary>The play camera; it follows the dog and takes over when the main-menu camera is released.</summary>
    public VirtualCamera? FollowCam { get; set; }

    public VirtualCamera? PaintingCam { get; set; }

    /// <summary>The screen fit rule the cameras' sizes follow; sizes are used as they are when not set.</summary>
    public CameraResize? CameraFit { get; set; }

    public SceneObject? DragJoystick { get; set; }

    public SceneObject? PinnedJoystick { get; set; }

    /// <summary>The sheep of every stage, borrowed from its shared pool.</summary>
    public Template? DefaultSheepTemplate { get; set; }

    /// <summary>The play camera zooms out every this many collected sheep.</summary>
    public int SheepCountZoomInterval { get; set; } = 1;

    /// <summary>Cap 0..1 on how far the zoom goes from the play framing towards the painting framing.</summary>
    public float ZoomInterpolationLimit { get; set; } = 1f;

    /// <summary>Seconds each zoom request adds to the zoom animation.</summary>
    public float ZoomInterpolationTime { get; set; }

    /// <summary>Size of the area kept free of decorations around the main-menu view.</summary>
    public Vector2 MainMenuDogBoundingBoxSize
    {
        get => placer.MainMenuDogBoundingBoxSize;
        set => placer.MainMenuDogBoundingBoxSize = value;
    }

    /// <summary>True when the drag joystick is the active one.</summary>
    public bool IsDragJoystick { get; private set; }

    /// <summary>True from the start of play until the next main menu; a second start is ignored.</summary>
    public bool IsStagePlaying { get; private set; }

    public Map? CurrentMap { get; private set; }

    /// <summary>Sheep placed on the current stage, in placement order.</summary>
    public IReadOnlyList<SheepModel> SheepInStage => sheepInStage;

    /// <summary>True once every sheep of the stage has been collected; set once per stage.</summary>
    public bool IsAllSheepCollected => isAllSheepCollected;

    /// <summary>True while the play camera's zoom animation runs.</summary>
    public bool IsZooming => !IsZoomIdle;

    /// <summary>The framing the play camera's zoom is heading for, in design units.</summary>
    public float DesiredCameraZoom => desiredCameraZoom;

    /// <summary>The play camera's framing in design units, before the screen fit.</summary>
    public float FollowCameraSize => followCameraSize;

    /// <summary>Places the stage's decorations on the current map.</summary>
    public MapElementPlacer Placer => placer;

    /// <summary>Centre of the area kept free of decorations: the main-menu camera's framing on the current map.</summary>
    public Vector2 BoundingBoxPosition => placer.BoundingBoxPosition;

    public void OnMessage(object message)
    {
        switch (message)
        {
            case StageStartedMessage:
                StartStage();
                break;
            case RequestToggleJoystickMessage:
                SetDragJoystick(!IsDragJoystick);
                break;
            case RequestChangeDogSkinMessage change:
                SetDogSkin(change.Skin);
                break;
            case SheepCollectedMessage collected:
                OnSheepCollected(collected.SheepCollected);
                break;
            case RequestAddSheepCheatMessage cheat:
                AddSheep(cheat.SheepToAdd);
                break;
        }
    }

    /// <summary>Generates the stage at the current stage index, ready on the main menu.</summary>
    public void GeneratePreStage()
    {
        var model = Require(Model, nameof(Model));
        var parameters = Require(ProgressionModel, nameof(ProgressionModel)).GetStageParameters(model.CurrentStage);
        model.SetStageParameters(parameters);
        SetMap(parameters);
        placer.GenerateElements(parameters);
    }

    /// <summary>Puts the stage's map in play (reusing the current one when it is the same map), frames the cameras on it and puts the dog at its start.</summary>
    public void SetMap(StageParameters parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        if (CurrentMap == null || CurrentMap.SceneObject.Name != parameters.Map.Name)
        {
            CurrentMap?.SceneObject.Destroy();
            var mapObject = Runtime.Instantiate(parameters.Map, Require(MapsContainer, nameof(MapsContainer)));
            mapObject.SetActive(true);
            CurrentMap = mapObject.GetComponent<Map>();
            DebugLog.Assert(CurrentMap != null, "Map template " + parameters.Map.Name + " has no map on it.");
            currentCameraZoom = CurrentMap.InitialCameraOrthographicSize;
        }

        var map = CurrentMap;
        if (MainMenuCam != null) MainMenuCam.Transform.Position = map.Transform.Position + map.MainMenuCameraPosition;
        if (PaintingCam != null)
        {
            PaintingCam.Priority = PlayerMovementController.RELEASED_CAMERA_PRIORITY;
            PaintingCam.Transform.Position = map.Transform.Position + map.PaintingCameraPosition;
        }

        followCameraSize = map.InitialCameraOrthographicSize;
        FitCameras();
        if (Dog != null) Dog.Position = map.Transform.Position + map.GetDogStartPosition(DogOffsetFromEdge);
        placer.SetMap(map);
    }

    /// <summary>Leaves the main menu for play: the in-game screen, the follow camera and the dog's start animation.</summary>
    public void StartStage()
    {
        if (IsStagePlaying) return;
        IsStagePlaying = true;
        ShowMenu(GameGuiMenu);
        SetArrowShown(true);
        Dog?.Model?.AnimationPlayer?.SetAnimation(Require(Dog.Model.StartStageAnimation, "start-stage animation").Name, loop: false, track: 0);
        if (MainMenuCam != null) MainMenuCam.Priority = PlayerMovementController.RELEASED_CAMERA_PRIORITY;
        PlaceSheep();
    }

    /// <summary>Puts the stage's flock on the field, each sheep at a random spot outside the main-menu view when one is found.</summary>
    public void PlaceSheep()
    {
        var count = Require(Model, nameof(Model)).TotalSheep;
        var horizontalRange = placer.HorizontalRange;
        for (var i = 0; i < count; i++)
        {
            var sheep = BorrowSheep();
            var position = placer.GetRandomMapPosition(sheep, horizontalRange);
            for (var redraw = 0; redraw < MAX_SHEEP_PLACEMENT_REDRAWS && !placer.IsOutsideDogBoundingBox(sheep, position); redraw++)
            {
                position = placer.GetRandomMapPosition(sheep, horizontalRange);
            }

            sheep.Position = position;
        }
    }

    /// <summary>Puts <paramref name="sheepToAdd"/> more sheep anywhere on the field; the stage still asks for its own count.</summary>
    public void AddSheep(int sheepToAdd)
    {
        var horizontalRange = placer.HorizontalRange;
        for (var i = 0; i < sheepToAdd; i++)
        {
            // The body carries its object along, so the sheep is drawn where it stands from the first frame.
            var sheep = BorrowSheep();
            sheep.Position = placer.GetRandomMapPosition(sheep, horizontalRange);
        }
    }

    /// <summary>Dresses the dog in <paramref name="skin"/>, from a fresh pose.</summary>
    /// <exception cref="AssertionFailedException">The dog has no skeleton animation player.</exception>
    public void SetDogSkin(string skin)
    {
        var player = Dog?.SceneObject.GetComponentInChildren<SkeletonAnimationPlayer>(includeInactive: true);
        DebugLog.Assert(player != null, "Animation player not found on dog!");
        player.SetSkin(skin, resetPose: true, setAsInitialSkin: false);
    }

    protected override void Start()
    {
        var skin = Model?.DefaultSkin ?? "";
        if (MainMenuCam != null) MainMenuCam.Priority = PlayerMovementController.LIVE_CAMERA_PRIORITY;
        SetArrowShown(false);
        GeneratePreStage();
        GetSheepPool();
        SetDragJoystick(true);
        desiredCameraZoom = 0f;
        currentZoomInterpolationTime = ZoomInterpolationTime;
        zoomStartTime = -ZoomInterpolationTime;
        Subscribe();
        GlobalMessagesHub.Instance.Dispatch(new RequestChangeDogSkinMessage(skin));
    }

    /// <summary>Runs the zoom animation; a resized window keeps each camera's framing under the fit rule.</summary>
    protected override void Update()
    {
        if (CurrentMap == null) return;
        if (AnimateZoom() || Runtime.Rendering.ScreenSize != framedScreen) FitCameras();
    }

    protected override void OnDestroy()
    {
        if (!isSubscribed) return;
        isSubscribed = false;
        var hub = GlobalMessagesHub.Instance;
        hub.Unsubscribe<StageStartedMessage>(this);
        hub.Unsubscribe<RequestToggleJoystickMessage>(this);
        hub.Unsubscribe<RequestChangeDogSkinMessage>(this);
        hub.Unsubscribe<SheepCollectedMessage>(this);
        hub.Unsubscribe<RequestAddSheepCheatMessage>(this);
    }

    private void Subscribe()
    {
        isSubscribed = true;
        var hub = GlobalMessagesHub.Instance;
        hub.Subscribe<StageStartedMessage>(this);
        hub.Subscribe<RequestToggleJoystickMessage>(this);
        hub.Subscribe<RequestChangeDogSkinMessage>(this);
        // Subscribed before any screen is shown, so a screen refreshed by the same message reads the new count.
        hub.Subscribe<SheepCollectedMessage>(this);
        hub.Subscribe<RequestAddSheepCheatMessage>(this);
    }

    /// <summary>
    /// Counts each sheep once, however often it is announced (the magnet and a loop may both take it); the stage is
    /// complete once at least its own count is in, and that happens once per stage.
    /// </summary>
    private void OnSheepCollected(IReadOnlyList<SheepModel> sheep)
    {
        var model = Require(Model, nameof(Model));
        var collected = model.CollectedSheep;
        for (var i = 0; i < sheep.Count; i++)
        {
            if (!collected.Contains(sheep[i])) collected.Add(sheep[i]);
        }

        if (!isAllSheepCollected && collected.Count >= model.TotalSheep) OnAllSheepCollected();
        else ZoomCamera();
    }

    private void OnAllSheepCollected()
    {
        isAllSheepCollected = true;
        DebugLog.Log(LogTag.Gameplay, "All sheep collected");
    }

    /// <summary>Every few sheep the play camera widens towards the painting framing, by the share collected up to the cap.</summary>
    private void ZoomCamera()
    {
        var model = Require(Model, nameof(Model));
        var collected = model.CollectedSheep.Count;
        var total = model.TotalSheep;
        if (SheepCountZoomInterval <= 0 || collected % SheepCountZoomInterval != 0 || collected >= total) return;

        var map = CurrentMap!;
        var share = Math.Clamp(Math.Min((float)collected / total, ZoomInterpolationLimit), 0f, 1f);
        desiredCameraZoom = map.InitialCameraOrthographicSize + (map.PaintingCameraOrthographicSize - map.InitialCameraOrthographicSize) * share;
        currentZoomInterpolationTime += ZoomInterpolationTime;
        if (IsZoomIdle) zoomStartTime = Now;
    }

    /// <summary>
    /// Moves the play framing from where the zoom began towards its target; a request during a zoom lengthens and
    /// retargets it, the start staying where it was. Returns whether the framing changed.
    /// </summary>
    private bool AnimateZoom()
    {
        var elapsed = Now - zoomStartTime;
        if (elapsed < currentZoomInterpolationTime)
        {
            var share = Math.Clamp((float)(elapsed / currentZoomInterpolationTime), 0f, 1f);
            var size = currentCameraZoom + share * (desiredCameraZoom - currentCameraZoom);
            if (size == followCameraSize) return false;
            followCameraSize = size;
            return true;
        }

        currentCameraZoom = followCameraSize;
        currentZoomInterpolationTime = ZoomInterpolationTime;
        zoomStartTime = -ZoomInterpolationTime;
        return false;
    }

    private double Now => Runtime.Time.GameTime;

    private bool IsZoomIdle => Math.Abs(zoomStartTime + ZoomInterpolationTime) < ZOOM_IDLE_TOLERANCE;

    /// <summary>The shared sheep pool, made ready for the largest flock of the table so that no stage makes it grow in play.</summary>
    private SceneObjectPool GetSheepPool()
    {
        if (sheepPool is { IsDestroyed: false }) return sheepPool;
        var poolSize = Require(ProgressionModel, nameof(ProgressionModel)).LargestFlock();
        var request = new GetSceneObjectPoolMessage(Require(DefaultSheepTemplate, nameof(DefaultSheepTemplate)), poolSize, SHEEP_POOL_INCREASE);
        GlobalMessagesHub.Instance.Dispatch(request);
        sheepPool = Require(request.Pool, "sheep pool");
        return sheepPool;
    }

    /// <summary>A sheep from the pool that knows the dog, restarted clean, and listed in the stage.</summary>
    private SheepModel BorrowSheep()
    {
        var sheep = GetSheepPool().Borrow<SheepModel>(Dog?.Transform);
        DebugLog.Assert(sheep != null, "The sheep pool has no sheep to give.");
        sheepInStage.Add(sheep);
        return sheep;
    }

    private void SetDragJoystick(bool isDrag)
    {
        IsDragJoystick = isDrag;
        // Off first, so the joystick that lets go does so before the other one takes the model.
        (isDrag ? PinnedJoystick : DragJoystick)?.SetActive(false);
        (isDrag ? DragJoystick : PinnedJoystick)?.SetActive(true);
    }

    private void FitCameras()
    {
        var map = CurrentMap!;
        framedScreen = Runtime.Rendering.ScreenSize;
        if (MainMenuCam != null) MainMenuCam.OrthographicSize = Fit(map.MainMenuCameraOrthographicSize);
        if (FollowCam != null) FollowCam.OrthographicSize = Fit(followCameraSize);
        if (PaintingCam != null) PaintingCam.OrthographicSize = Fit(map.PaintingCameraOrthographicSize);
    }

    private float Fit(float designSize)
    {
        var aspect = Runtime.Rendering.MainCamera?.Aspect ?? 0f;
        return CameraFit != null ? CameraFit.FitSize(designSize, aspect) : designSize;
    }

    private void SetArrowShown(bool isShown) => Dog?.Model?.JoystickFollowArrow?.SetActive(isShown);

    private static void ShowMenu(Template? menu)
    {
        if (menu != null) GlobalMessagesHub.Instance.Dispatch(new RequestShowUIMessage(menu));
    }

    private static T Require<T>(T? value, string name) where T : class
    {
        DebugLog.Assert(value != null, nameof(StageController) + " has no " + name + ".");
        return value;
    }
}
