using Engine;
using Korvi.Core;
using Korvi.Messages;
using Product.Messages;

namespace Product.Sheep;

/// <summary>
/// Switches a sheep between its idle, herd and painting machines, exactly one enabled at a time.
/// </summary>
public sealed class SheepMovementController : KorviBehaviour, IMessageHandler
{
    private Action<SheepModel>? onBorrowed;
    // The announcement of this sheep joining is the same every time, so it is made once.
    private SheepCollectedMessage? collected;
    private bool hasStarted;

    /// <summary>The paint smear under the sheep, shown only in painting mode.</summary>
    public SceneObject? SmearPaint { get; set; }

    /// <summary>The machine of a free sheep.</summary>
    public required SheepIdleStateMachine IdleStateMachine { get; init; }

    /// <summary>The machine of a herded sheep.</summary>
    public SheepStateMachine? HerdStateMachine { get; set; }

    /// <summary>The machine of a sheep in painting mode.</summary>
    public SheepStateMachine? PaintingStateMachine { get; set; }

    public required SheepModel Model { get; init; }

    /// <summary>Takes the sheep from the field into the herd, marked as herded before it is announced.</summary>
    public void SetInHerd()
    {
        Model.IsInHerd = true;
        IdleStateMachine.Exit();
        HerdStateMachine?.Enter();
        GlobalMessagesHub.Instance.Dispatch(collected ??= new SheepCollectedMessage(Model));
    }

    public void MoveAwayFromDog() => IdleStateMachine.ShouldMoveAwayFromDog = true;

    /// <summary>Back to a free, idle sheep, as at the start of a stage.</summary>
    public void Restart()
    {
        SmearPaint?.SetActive(false);
        HerdStateMachine?.Exit();
        PaintingStateMachine?.Exit();
        IdleStateMachine.Enter();
    }

    public void OnMessage(object message)
    {
        // Sheep resting in their pool stay subscribed; only those on the field paint.
        if (message is not EnteredPaintingModeMessage || !SceneObject.ActiveInHierarchy) return;
        SmearPaint?.SetActive(true);
        HerdStateMachine?.Exit();
        PaintingStateMachine?.Enter();
    }

    protected override void Awake()
    {
        // Made with the pool, so that no sheep joining in play makes one.
        collected = new SheepCollectedMessage(Model);
        Model.Activated += onBorrowed ??= OnBorrowed;
        GlobalMessagesHub.Instance.Subscribe<EnteredPaintingModeMessage>(this);
    }

    protected override void Start()
    {
        SmearPaint?.SetActive(false);
        IdleStateMachine.Initialize();
        HerdStateMachine?.Initialize();
        PaintingStateMachine?.Initialize();
        IdleStateMachine.Enter();
        hasStarted = true;
    }

    protected override void OnDestroy()
    {
        GlobalMessagesHub.Instance.Unsubscribe<EnteredPaintingModeMessage>(this);
        Model.Activated -= onBorrowed;
    }

    /// <summary>A sheep back from the pool starts clean; before its first start, the start-up does that.</summary>
    private void OnBorrowed(SheepModel borrowed)
    {
        if (hasStarted) Restart();
    }
}
