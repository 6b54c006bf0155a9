namespace Korvi.Cameras;

/// <summary>Orders a group of drawings by height: lower objects draw in front. Recomputed about ten times a second.</summary>
public sealed class SortingOrderYAutoSetter : SortingOrderSetter
{
    private SortingTimer timer;

    public int SortingOrderBase { get; set; } = 5000;

    public float YOffset { get; set; }

    /// <summary>Orders per world unit of height.</summary>
    public float Accuracy { get; set; } = 10f;

    /// <summary>Computes once when created and then disables itself.</summary>
    public bool RunOnce { get; set; }

    public float TimerMax { get; set; } = 0.1f;

    protected override void Awake()
    {
        base.Awake();
        UpdateOrder();
        if (RunOnce) Enabled = false;
    }

    /// <summary>Switched back on (a sheep coming into view), the order is right at once, not at the next count.</summary>
    protected override void OnEnable() => UpdateOrder();

    protected override void LateUpdate()
    {
        if (timer.Tick(Runtime.Time.DeltaTime, TimerMax)) UpdateOrder();
    }

    private void UpdateOrder() => SetOrder(YSorting.OrderAt(Transform.Position.Y, SortingOrderBase, YOffset, Accuracy));
}
