using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.Physics;
using Engine.UI;
using Korvi.Audio;
using Korvi.Collections.Pool;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Messages;
using Korvi.UI;
using Korvi.UI.Messages;
using Korvi.Utils;
using Korvi.Vibration;
using Modules.Joystick;
using Product.Maps;
using Product.Stage;

namespace Product.BonusLevel;

/// <summary>
/// Runs the bonus level: lays the level's sheep out on the hex spiral and brings them in one by one once the level's
/// UI is up, shears the sheep a swipe lets go of, and flies each shear's wool to the counter, which credits it.
/// Every reward is credited exactly once: on arrival, at once when no flying tuft is free, and at the latest when the
/// last sheep is done, so the level's whole total is in the saved balance from the last shear on. The end is
/// announced after <see cref="DelayToContinue"/>.
/// </summary>
public sealed class ShearingController : KorviBehaviour, IMessageHandler
{
    /// <summary>At most this many sheep are touched by one segment of a swipe.</summary>
    public const int MAX_HITS = 5;

    private readonly RaycastHit2D[] results = new RaycastHit2D[MAX_HITS];
    private HashSet<ShearableSheep> previouslyTouchedSheep = [];
    private HashSet<ShearableSheep> touchedSheep = [];
    private ShearableSheep[] sheepPool = [];
    private ShearingRewards rewards = new(0, ShearingRewards.SHEARING_COUNT);
    private Canvas? rootCanvas;
    private UIObjectPool? woolRewardUIEffectPool;
    private UIController? levelUI;
    // Made once: a drag asks for it every frame.
    private RequestPlayVibrationMessage? vibrationRequest;
    private bool isSubscribed;
    private bool startedShearing;
    private bool isTutorialHideScheduled;
    private bool hasSpawnStarted;
    private bool isEndScheduled;

    public required GameInputCapture InputCapture { get; init; }

    public required Camera CurrentCamera { get; init; }

    public required StageProgressionModel ProgressionModel { get; init; }

    public required StageModel StageModel { get; init; }

    /// <summary>Asked for on every drag; <see cref="VibrationType.None"/> asks for nothing.</summary>
    public VibrationType Vibration { get; init; } = VibrationType.None;

    /// <summary>Played on every shear.</summary>
    public AudioEvent? ShearingAudio { get; init; }

    /// <summary>One copy per sheep; its root carries the <see cref="ShearableSheep"/>.</summary>
    public required Template SheepTemplate { get; init; }

    /// <summary>Seconds before the first sheep shows.</summary>
    public float FirstSpawnDelay { get; init; }

    /// <summary>Seconds between sheep appearing, shortened so that all appear within <see cref="MaxSpawnTime"/>.</summary>
    public float SpawnInterval { get; set; } = 0.2f;

    public float MaxSpawnTime { get; init; } = 2f;

    public HexGridModel Grid { get; init; } = new();

    /// <summary>How far a sheep may stand from its cell's centre.</summary>
    public float RandomPositionRadius { get; init; } = 0.5f;

    /// <summary>Wool a fully shorn sheep pays; at least one a shear.</summary>
    public int WoolRewardPerSheep { get; init; } = 5;

    /// <summary>The world-space tuft shown at a sheep on each shear.</summary>
    public required SceneObjectPool WoolRewardSheepEffectPool { get; init; }

    /// <summary>
    /// Where the flying tufts start, as fractions of the screen, offset from the finger. Kept as fractions and turned
    /// into pixels at each shear, so another screen shown or a resized window never shifts it.
    /// </summary>
    public Vector2 WoolRewardUIAnchor { get; init; }

    /// <summary>Seconds from the last shear to the end announcement.</summary>
    public float DelayToContinue { get; init; } = 1f;

    /// <summary>Seconds from the first swipe to the started-shearing announcement.</summary>
    public float DelayToHideTutorial { get; init; } = 0.3f;

    public IReadOnlyList<ShearableSheep> Sheep => sheepPool;

    /// <summary>Sheep not yet fully shorn.</summary>
    public int SheepLeftToShear => rewards.SheepLeft;

    /// <summary>The level's whole wool.</summary>
    public int LevelWool => rewards.TotalWool;

    public void OnMessage(object message)
    {
        if (message is RootUIShownMessage shown) OnRootUIShown(shown.RootUI);
    }

    /// <summary>Rows from the top of the screen down; sheep within a quarter unit of height form one row, left to right.</summary>
    public static int CompareSheepY(Vector2 first, Vector2 second)
    {
        var byRow = (int)MathF.Round((second.Y - first.Y) * 2f, MidpointRounding.ToEven);
        return byRow != 0 ? byRow : (int)MathF.Round(-(second.X - first.X) * 10f, MidpointRounding.ToEven);
    }

    protected override void Awake()
    {
        if (Vibration != VibrationType.None) vibrationRequest = new RequestPlayVibrationMessage(Vibration);
        InputCapture.OnTouchDrag += OnTouchDrag;
        InputCapture.OnTouchUp += OnTouchUp;
        rootCanvas = InputCapture.SceneObject.GetComponentInParent<Canvas>(includeInactive: true)?.RootCanvas;
        var stage = StageModel.CurrentStage;
        rewards = new ShearingRewards(ProgressionModel.CalculateBonusLevelWoolReward(stage), WoolRewardPerSheep);
        CreateSheep(rewards.SheepCount);
        if (rewards.SheepCount > 0) SpawnInterval = Math.Min(SpawnInterval, MaxSpawnTime / rewards.SheepCount);
        GlobalMessagesHub.Instance.Subscribe<RootUIShownMessage>(this);
        isSubscribed = true;
    }

    protected override void Start()
    {
        // A level too small for one sheep still pays its wool and ends.
        if (rewards.SheepCount == 0) FinishLevel();
    }

    protected override void OnDestroy()
    {
        InputCapture.OnTouchDrag -= OnTouchDrag;
        InputCapture.OnTouchUp -= OnTouchUp;
        if (isSubscribed) GlobalMessagesHub.Instance.Unsubscribe<RootUIShownMessage>(this);
        isSubscribed = false;
    }

    private void CreateSheep(int count)
    {
        Grid.Initialize();
        sheepPool = new ShearableSheep[count];
        for (var k = 0; k < count; k++)
        {
            var copy = ComponentUtils.InstantiateTemplate(SheepTemplate, SceneObject, createActive: false);
            copy.Name = SheepTemplate.Name + (k + 1).ToString(CultureInfo.InvariantCulture);
            copy.Transform.Position = Transform.Position + GameRandom.InsideUnitCircle() * RandomPositionRadius + Grid.GetCellCenter(k);
            var sheep = copy.GetComponent<ShearableSheep>();
            DebugLog.Assert(sheep is not null, SheepTemplate.Name + " has no " + nameof(ShearableSheep) + ".");
            sheepPool[k] = sheep;
        }

        Array.Sort(sheepPool, (first, second) => CompareSheepY(first.Transform.Position, second.Transform.Position));
    }

    private void OnRootUIShown(RootUIController root)
    {
        levelUI ??= root;
        if (rootCanvas is not null) woolRewardUIEffectPool ??= rootCanvas.SceneObject.GetComponentInChildren<UIObjectPool>(includeInactive: true);
        if (hasSpawnStarted) return;
        hasSpawnStarted = true;
        startedShearing = false;
        StartRoutine(Spawn());
    }

    private IEnumerator Spawn()
    {
        if (FirstSpawnDelay > 0f) yield return Wait.Seconds(FirstSpawnDelay);
        foreach (var sheep in sheepPool)
        {
            sheep.SceneObject.SetActive(true);
            yield return Wait.Seconds(SpawnInterval);
        }
    }

    private void OnTouchDrag(TouchData touch)
    {
        if (!startedShearing && !isTutorialHideScheduled)
        {
            isTutorialHideScheduled = true;
            RoutineUtils.DelaySeconds(this, AnnounceStartedShearing, DelayToHideTutorial);
        }

        // A resting finger reports no travel: it still holds what it held.
        if (touch.Delta != Vector2.Zero) ProbeSwipe(touch);
        if (vibrationRequest is not null) GlobalMessagesHub.Instance.Dispatch(vibrationRequest);
    }

    /// <summary>Holds the sheep the swipe's last segment crosses and shears those it let go of.</summary>
    private void ProbeSwipe(TouchData touch)
    {
        var from = CurrentCamera.ScreenToWorldPoint(touch.Position - touch.Delta);
        var to = CurrentCamera.ScreenToWorldPoint(touch.Position);
        var hits = Runtime.Physics.Linecast(from, to, ContactFilter2D.Everything, results);
        touchedSheep.Clear();
        for (var i = 0; i < hits; i++)
        {
            // The paddock holds nothing else to hit, but a stray collider is passed over rather than trusted.
            if (results[i].Collider?.SceneObject.GetComponent<ShearableSheep>() is not { } sheep) continue;
            if (!sheep.OnDrag(to, touch.Delta.X > 0f)) continue;
            touchedSheep.Add(sheep);
            previouslyTouchedSheep.Remove(sheep);
        }

        ShearAll(previouslyTouchedSheep, touch);
        (previouslyTouchedSheep, touchedSheep) = (touchedSheep, previouslyTouchedSheep);
    }

    private void OnTouchUp(TouchData touch)
    {
        ShearAll(previouslyTouchedSheep, touch);
        previouslyTouchedSheep.Clear();
    }

    private void AnnounceStartedShearing()
    {
        startedShearing = true;
        GlobalMessagesHub.Instance.Dispatch(StartedShearingMessage.Instance);
    }

    private void ShearAll(HashSet<ShearableSheep> released, TouchData touch)
    {
        foreach (var sheep in released) Shear(sheep, touch);
    }

    private void Shear(ShearableSheep sheep, TouchData touch)
    {
        if (sheep.WoolLevel <= 0) return;
        sheep.Released();
        ShearingAudio?.Play();
        WoolRewardSheepEffectPool.Borrow<PoolablePositionable>(sheep.Position);

        var woolLevel = sheep.WoolLevel;
        var reward = rewards.Pay(woolLevel);
        if (rewards.IsFinished) DebugLog.Log("Sheared all sheep");
        DebugLog.Log(string.Format(CultureInfo.InvariantCulture, "Rewarding +{0} wool. Wool level: {1}", reward, woolLevel));
        if (FlyReward(touch, reward) is null) Credit(reward);
        if (rewards.IsFinished) FinishLevel();
    }

    private WoolRewardUIEffect? FlyReward(TouchData touch, int reward)
    {
        if (woolRewardUIEffectPool is null || rootCanvas is null) return null;
        var anchorPixels = WoolRewardUIAnchor * Runtime.Rendering.ScreenSize;
        var position = rootCanvas.ScreenToCanvasPoint(touch.Position - anchorPixels);
        var velocity = rootCanvas.ScreenToCanvasPoint(touch.Delta);
        return woolRewardUIEffectPool.Borrow<WoolRewardUIEffect>(position, velocity, reward);
    }

    private void Credit(int reward)
    {
        if (reward <= 0) return;
        StageModel.TotalWool += reward;
        levelUI?.Refresh();
    }

    /// <summary>Credits whatever is still flying or unpaid, so the saved balance holds the level's total, then schedules the end.</summary>
    private void FinishLevel()
    {
        CreditRewardsInFlight();
        Credit(rewards.PayRemainder());
        if (isEndScheduled) return;
        isEndScheduled = true;
        RoutineUtils.DelaySeconds(this, AnnounceAllSheared, DelayToContinue);
    }

    private void CreditRewardsInFlight()
    {
        if (woolRewardUIEffectPool is not { } pool) return;
        for (var i = 0; i < pool.Count; i++) pool[i].GetComponent<WoolRewardUIEffect>()?.Credit();
    }

    private void AnnounceAllSheared()
    {
        CreditRewardsInFlight();
        GlobalMessagesHub.Instance.Dispatch(AllSheepShearedMessage.Instance);
    }
}
