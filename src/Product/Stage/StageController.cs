using Engine;
using Korvi.Animation;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Messages;
using Korvi.UI.Messages;
using Modules.Joystick;
using Product.Dog;
using Product.Maps;
using Product.Messages;
using Product.Sheep;

namespace Product.Stage;

/// <summary>
/// Runs the herding game's flow: the stage generated on the main menu, play, the count of collected sheep, and the
/// restart into the next stage. The mechanics belong to its collaborators: the cameras frame and zoom, the flock
/// spawner brings the sheep, the placer scatters the decorations, the joystick choice switches the controls.
/// Subscribes on the global hub when the scene starts and unsubscribes when destroyed.
/// </summary>
public sealed class StageController : KorviBehaviour, IMessageHandler
{
    private bool isSubscribed;

    public required StageModel Model { get; init; }

    public required StageProgressionModel ProgressionModel { get; init; }

    public required PlayerMovementController Dog { get; init; }

    /// <summary>The dog's herd; it empties when a stage starts.</summary>
    public required HerdController Herd { get; init; }

    public required StageCameras Cameras { get; init; }

    public required FlockSpawner Flock { get; init; }

    /// <summary>Places the stage's decorations on the current map.</summary>
    public required MapElementPlacer Placer { get; init; }

    public required JoystickChoice Joysticks { get; init; }

    /// <summary>Parent of the map in play.</summary>
    public required SceneObject MapsContainer { get; init; }

    public required Template MainMenu { get; init; }

    public required Template GameGuiMenu { get; init; }

    /// <summary>Share of the vertical radius kept between the dog's start and the map's lower edge.</summary>
    public float DogOffsetFromEdge { get; init; }

    /// <summary>True from the start of play until the restart into the next stage; a second start is ignored.</summary>
    public bool IsStagePlaying { get; private set; }

    /// <summary>True once every sheep of the stage has been collected; set once per stage.</summary>
    public bool IsAllSheepCollected { get; private set; }

    public Map? CurrentMap { get; private set; }

    public void OnMessage(object message)
    {
        switch (message)
        {
            case StageStartedMessage:
                StartStage();
                break;
            case RequestToggleJoystickMessage:
                Joysticks.Toggle();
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
            case RequestRestartGameMessage:
                Restart();
                break;
        }
    }

    /// <summary>Generates the stage at the current stage index, ready on the main menu.</summary>
    public void GeneratePreStage()
    {
        var parameters = ProgressionModel.GetStageParameters(Model.CurrentStage);
        Model.SetStageParameters(parameters);
        SetMap(parameters);
        Placer.GenerateElements(parameters);
    }

    /// <summary>Puts the stage's map in play (reusing the current one when it is the same map), frames the cameras on it and puts the dog at its start.</summary>
    public void SetMap(StageParameters parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var isNewMap = CurrentMap == null || CurrentMap.SceneObject.Name != parameters.Map.Name;
        if (isNewMap)
        {
            CurrentMap?.SceneObject.Destroy();
            var mapObject = Runtime.Instantiate(parameters.Map, MapsContainer);
            mapObject.SetActive(true);
            CurrentMap = mapObject.GetComponent<Map>();
            DebugLog.Assert(CurrentMap != null, "Map template " + parameters.Map.Name + " has no map on it.");
        }

        var map = CurrentMap!;
        Cameras.Frame(map, isNewMap, Runtime.Rendering);
        Dog.Position = map.Transform.Position + map.GetDogStartPosition(DogOffsetFromEdge);
        Placer.SetMap(map);
    }

    /// <summary>Leaves the main menu for play: the in-game screen, the follow camera, the dog's start animation and the flock.</summary>
    public void StartStage()
    {
        if (IsStagePlaying) return;
        IsStagePlaying = true;
        Herd.Clear();
        ShowMenu(GameGuiMenu);
        SetArrowShown(true);
        Dog.Model?.AnimationPlayer?.SetAnimation(Require(Dog.Model.StartStageAnimation, "start-stage animation").Name, loop: false, track: 0);
        Cameras.ShowPlay();
        Flock.Place(Model.TotalSheep);
    }

    /// <summary>Puts <paramref name="sheepToAdd"/> more sheep anywhere on the field; the stage still asks for its own count.</summary>
    public void AddSheep(int sheepToAdd) => Flock.Add(sheepToAdd);

    /// <summary>
    /// Back to the main menu with the stage at the current index generated: banks the stage's wool, wipes the paint,
    /// restarts the dog and gives the flock back, so that Play starts a fresh stage.
    /// </summary>
    public void Restart()
    {
        Model.ResetStage();
        CurrentMap?.ResetMap();
        Dog.Restart();
        SetArrowShown(false);
        Cameras.ShowMainMenu();
        Flock.Clear();
        IsStagePlaying = false;
        IsAllSheepCollected = false;
        GeneratePreStage();
        ShowMenu(MainMenu);
    }

    /// <summary>Dresses the dog in <paramref name="skin"/>, from a fresh pose.</summary>
    /// <exception cref="AssertionFailedException">The dog has no skeleton animation player.</exception>
    public void SetDogSkin(string skin)
    {
        var player = Dog.SceneObject.GetComponentInChildren<SkeletonAnimationPlayer>(includeInactive: true);
        DebugLog.Assert(player != null, "Animation player not found on dog!");
        player.SetSkin(skin, resetPose: true, setAsInitialSkin: false);
    }

    protected override void Start()
    {
        var skin = Model.DefaultSkin;
        Cameras.ShowMainMenu();
        SetArrowShown(false);
        GeneratePreStage();
        Flock.PreparePool();
        Joysticks.UseStartingChoice();
        Cameras.StopZoom();
        Subscribe();
        GlobalMessagesHub.Instance.Dispatch(new RequestChangeDogSkinMessage(skin));
    }

    protected override void Update() => Cameras.Update(Runtime.Time.GameTime, Runtime.Rendering);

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
        hub.Unsubscribe<RequestRestartGameMessage>(this);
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
        hub.Subscribe<RequestRestartGameMessage>(this);
    }

    /// <summary>
    /// Counts each sheep once, however often it is announced (the magnet and a loop may both take it): an
    /// announcement that brings no new sheep changes nothing. The stage is complete once at least its own count is
    /// in, and that happens once per stage; until then the camera widens every few sheep.
    /// </summary>
    private void OnSheepCollected(IReadOnlyList<SheepModel> sheep)
    {
        var collected = Model.CollectedSheep;
        var before = collected.Count;
        for (var i = 0; i < sheep.Count; i++)
        {
            if (!collected.Contains(sheep[i])) collected.Add(sheep[i]);
        }

        if (collected.Count == before) return;
        if (!IsAllSheepCollected && collected.Count >= Model.TotalSheep) OnAllSheepCollected();
        else Cameras.ZoomForHerd(collected.Count, Model.TotalSheep, Runtime.Time.GameTime);
    }

    private void OnAllSheepCollected()
    {
        IsAllSheepCollected = true;
        DebugLog.Log(LogTag.Gameplay, "All sheep collected");
    }

    private void SetArrowShown(bool isShown) => Dog.Model?.JoystickFollowArrow?.SetActive(isShown);

    private static void ShowMenu(Template menu) => GlobalMessagesHub.Instance.Dispatch(new RequestShowUIMessage(menu));

    private static T Require<T>(T? value, string name) where T : class
    {
        DebugLog.Assert(value != null, nameof(StageController) + " has no " + name + ".");
        return value;
    }
}
