using Engine;
using Engine.Rendering;
using Korvi.Advertising;
using Korvi.Animation;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Messages;
using Korvi.UI.Messages;
using Korvi.Utils;
using Modules.Joystick;
using Product.Advertising;
using Product.Dog;
using Product.Maps;
using Product.Messages;
using Product.Sheep;
using Product.Shop;

namespace Product.Stage;

/// <summary>
/// Runs the herding game's flow: the stage generated on the main menu, play and the count of collected sheep, the
/// beat before painting, painting, the clear, the victory screen and the restart into the next stage (see
/// <see cref="StageFlow"/>). A request that does not fit where the flow stands is ignored. The mechanics belong to
/// its collaborators: the cameras frame and zoom, the flock spawner brings the sheep, the placer scatters the
/// decorations, the joystick choice switches the controls, the transition freezes the play before painting, and
/// the map paints. Subscribes on the global hub when the scene starts and unsubscribes when destroyed.
/// </summary>
public sealed class StageController : KorviBehaviour, IMessageHandler
{
    // SheepCollectedMessage is subscribed before any screen is shown, so a screen refreshed by the same message reads
    // the new count.
    private static readonly HandledMessages Handled = new(
        typeof(StageStartedMessage), typeof(RequestToggleJoystickMessage), typeof(RequestChangeDogSkinMessage),
        typeof(SheepCollectedMessage), typeof(RequestAddSheepCheatMessage), typeof(StageClearedMessage), typeof(RequestRestartGameMessage),
        typeof(RequestShowInterstitialMessage), typeof(RequestRewardDoubleCoinsMessage));

    private bool isSubscribed;

    public required StageModel Model { get; init; }

    public required StageProgressionModel ProgressionModel { get; init; }

    /// <summary>The sweaters; the one worn dresses the dog.</summary>
    public required AllSweatersModel AllSweatersModel { get; init; }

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

    public required Template VictoryMenu { get; init; }

    /// <summary>Freezes the play between the last sheep and painting.</summary>
    public required PaintingTransition Transition { get; init; }

    /// <summary>On while a stage is prepared and played; off on the victory screen.</summary>
    public required SheepPaintingEffectsController PaintingEffects { get; init; }

    /// <summary>Share of the vertical radius kept between the dog's start and the map's lower edge.</summary>
    public float DogOffsetFromEdge { get; init; }

    /// <summary>Seconds from the last sheep to painting.</summary>
    public float DelayBeforePaintingMode { get; init; }

    /// <summary>Seconds from the clear to the victory screen.</summary>
    public float VictoryDelay { get; init; }

    /// <summary>What the field's paint turns into on a clear.</summary>
    public Color ClearedStageColor { get; init; } = Color.White;

    public StageFlow State { get; private set; }

    /// <summary>True from the start of play until the restart into the next stage; a second start is ignored.</summary>
    public bool IsStagePlaying => State != StageFlow.MainMenu;

    /// <summary>True once every sheep of the stage has been collected; set once per stage.</summary>
    public bool IsAllSheepCollected => State >= StageFlow.EnteringPainting;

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
            case StageClearedMessage:
                BookClear();
                break;
            case RequestRestartGameMessage:
                Restart();
                break;
            case RequestRewardDoubleCoinsMessage reward:
                RewardDoubleWool(reward.BonusCoins);
                break;
            case RequestShowInterstitialMessage:
                // The count of stages since the last advert starts again with each interstitial asked for.
                Model.StagesCompletedCount = 0;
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
        if (map.PaintCells != null) map.PaintCells.StageModel = Model;
        Cameras.Frame(map, isNewMap, Runtime.Rendering);
        Dog.Position = map.Transform.Position + map.GetDogStartPosition(DogOffsetFromEdge);
        Placer.SetMap(map);
    }

    /// <summary>Leaves the main menu for play: the in-game screen, the follow camera, the dog's start animation and the flock; only from the main menu.</summary>
    public void StartStage()
    {
        if (State != StageFlow.MainMenu) return;
        State = StageFlow.Playing;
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
    /// Books a clear, only while painting: the field turns to its cleared colour with a burst, and the stage's wool
    /// and the next stage index are saved together. The victory screen follows after a pause.
    /// </summary>
    public void BookClear()
    {
        if (State != StageFlow.Painting) return;
        State = StageFlow.Cleared;
        CurrentMap?.ResetMap(ClearedStageColor);
        CurrentMap?.PlayEndStageEffect();
        Model.StagesCompletedCount++;
        Model.BookClear();
        DebugLog.Log(LogTag.Gameplay, "Stage cleared");
        RoutineUtils.DelaySeconds(this, ShowVictory, VictoryDelay);
    }

    /// <summary>
    /// From the victory screen back to the main menu with the next stage generated: wipes the paint, restarts the
    /// dog and gives the flock back, so that Play starts a fresh stage. Ignored anywhere else in the flow.
    /// </summary>
    public void Restart()
    {
        if (State != StageFlow.Victory) return;
        Model.ResetStage();
        CurrentMap?.ResetMap();
        Dog.Restart();
        SetArrowShown(false);
        Cameras.ShowMainMenu();
        Flock.Clear();
        State = StageFlow.MainMenu;
        GeneratePreStage();
        PaintingEffects.Enabled = true;
        ShowMenu(MainMenu);
    }

    /// <summary>Pays the stage's double once; a reward counts as an advert for the pacing of interstitials.</summary>
    public void RewardDoubleWool(int bonusWool)
    {
        if (!Model.DoubleWool(bonusWool))
        {
            DebugLog.LogWarning("Double wool of " + bonusWool + " refused: the stage has had its double, or the amount is negative");
            return;
        }

        Model.StagesCompletedCount = 0;
        DebugLog.Log(LogTag.Gameplay, "Wool doubled: +" + bonusWool);
    }

    /// <summary>Dresses the dog in <paramref name="skin"/>, from a fresh pose.</summary>
    /// <exception cref="AssertionFailedException">The dog has no skeleton animation player.</exception>
    public void SetDogSkin(string skin)
    {
        var player = Dog.SceneObject.GetComponentInChildren<SkeletonAnimationPlayer>(includeInactive: true);
        DebugLog.Assert(player != null, "Animation player not found on dog!");
        player.SetSkin(skin, resetPose: true, setAsInitialSkin: false);
    }

    protected override void Awake() => AllSweatersModel.Initialize();

    protected override void Start()
    {
        var skin = AllSweatersModel.CurrentlyEquippedSweater.SweaterSkin;
        Cameras.ShowMainMenu();
        SetArrowShown(false);
        GeneratePreStage();
        Flock.PreparePool();
        PaintingEffects.Enabled = true;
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
        Handled.Unsubscribe(GlobalMessagesHub.Instance, this);
    }

    private void Subscribe()
    {
        isSubscribed = true;
        Handled.Subscribe(GlobalMessagesHub.Instance, this);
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
        if (State == StageFlow.Playing && collected.Count >= Model.TotalSheep) OnAllSheepCollected();
        else Cameras.ZoomForHerd(collected.Count, Model.TotalSheep, Runtime.Time.GameTime);
    }

    /// <summary>The flock is in: the play freezes for a beat, then painting starts.</summary>
    private void OnAllSheepCollected()
    {
        State = StageFlow.EnteringPainting;
        DebugLog.Log(LogTag.Gameplay, "All sheep collected");
        Transition.Freeze(Flock.SheepInStage);
        GlobalMessagesHub.Instance.Dispatch(StartedEnteringPaintingModeMessage.Instance);
        RoutineUtils.DelaySeconds(this, EnterPaintingMode, DelayBeforePaintingMode);
    }

    /// <summary>The flow is in painting before the news goes out: a field that asks for no paint is cleared by it at once.</summary>
    private void EnterPaintingMode()
    {
        Transition.Release();
        Model.IsInPaintingMode = true;
        State = StageFlow.Painting;
        Cameras.ShowPainting();
        CurrentMap?.StartPainting();
        GlobalMessagesHub.Instance.Dispatch(EnteredPaintingModeMessage.Instance);
    }

    private void ShowVictory()
    {
        PaintingEffects.Enabled = false;
        State = StageFlow.Victory;
        ShowMenu(VictoryMenu);
    }

    private void SetArrowShown(bool isShown) => Dog.Model?.JoystickFollowArrow?.SetActive(isShown);

    private static void ShowMenu(Template menu) => GlobalMessagesHub.Instance.Dispatch(new RequestShowUIMessage(menu));

    private static T Require<T>(T? value, string name) where T : class
    {
        DebugLog.Assert(value != null, nameof(StageController) + " has no " + name + ".");
        return value;
    }
}
