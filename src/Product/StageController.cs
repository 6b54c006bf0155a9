using System.Numerics;
using Engine;
using Engine.Cameras;
using Korvi.Animation;
using Korvi.Cameras;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Messages;
using Korvi.UI.Messages;
using Modules.Joystick;
using Product.Maps;
using Product.Messages;

namespace Product;

/// <summary>
/// Runs the herding game from the main menu into a stage: generates the stage (map and decorations), frames the
/// cameras on the current map, switches menus and cameras when play starts, owns the joystick choice and dresses
/// the dog. Subscribes on the global hub when the scene starts and unsubscribes when destroyed.
/// </summary>
public sealed class StageController : KorviBehaviour, IMessageHandler
{
    private readonly MapElementPlacer placer = new();
    private Vector2 framedScreen;
    private bool isSubscribed;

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
            var mapObject = Runtime!.Instantiate(parameters.Map, Require(MapsContainer, nameof(MapsContainer)));
            mapObject.SetActive(true);
            CurrentMap = mapObject.GetComponent<Map>();
            DebugLog.Assert(CurrentMap != null, "Map template " + parameters.Map.Name + " has no map on it.");
        }

        var map = CurrentMap;
        if (MainMenuCam != null) MainMenuCam.Transform.Position = map.Transform.Position + map.MainMenuCameraPosition;
        if (PaintingCam != null)
        {
            PaintingCam.Priority = PlayerMovementController.RELEASED_CAMERA_PRIORITY;
            PaintingCam.Transform.Position = map.Transform.Position + map.PaintingCameraPosition;
        }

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
        SetDragJoystick(true);
        Subscribe();
        GlobalMessagesHub.Instance.Dispatch(new RequestChangeDogSkinMessage(skin));
    }

    /// <summary>A resized window keeps each camera's framing under the fit rule.</summary>
    protected override void Update()
    {
        if (CurrentMap != null && Runtime!.Rendering.ScreenSize != framedScreen) FitCameras();
    }

    protected override void OnDestroy()
    {
        if (!isSubscribed) return;
        isSubscribed = false;
        var hub = GlobalMessagesHub.Instance;
        hub.Unsubscribe<StageStartedMessage>(this);
        hub.Unsubscribe<RequestToggleJoystickMessage>(this);
        hub.Unsubscribe<RequestChangeDogSkinMessage>(this);
    }

    private void Subscribe()
    {
        isSubscribed = true;
        var hub = GlobalMessagesHub.Instance;
        hub.Subscribe<StageStartedMessage>(this);
        hub.Subscribe<RequestToggleJoystickMessage>(this);
        hub.Subscribe<RequestChangeDogSkinMessage>(this);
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
        framedScreen = Runtime!.Rendering.ScreenSize;
        if (MainMenuCam != null) MainMenuCam.OrthographicSize = Fit(map.MainMenuCameraOrthographicSize);
        if (FollowCam != null) FollowCam.OrthographicSize = Fit(map.InitialCameraOrthographicSize);
        if (PaintingCam != null) PaintingCam.OrthographicSize = Fit(map.PaintingCameraOrthographicSize);
    }

    private float Fit(float designSize)
    {
        var aspect = Runtime!.Rendering.MainCamera?.Aspect ?? 0f;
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
