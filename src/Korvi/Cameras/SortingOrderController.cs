using System.Numerics;

namespace Korvi.Cameras;

/// <summary>Orders a group of drawings by its position through a settings model, about ten times a second.</summary>
public sealed class SortingOrderController : SortingOrderSetter
{
    private SortingTimer timer;

    public required SortingOrderSettingsModel SortingModel { get; set; }

    public Vector2 PositionOffset { get; set; }

    /// <summary>Computes once when created and then disables itself; a controller that starts disabled waits to be enabled.</summary>
    public bool RunOnce { get; set; }

    public float TimerMax { get; set; } = 0.1f;

    protected override void Awake()
    {
        base.Awake();
        if (RunOnce && !Enabled) return;
        UpdateOrder();
        if (RunOnce) Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (timer.Tick(Runtime.Time.DeltaTime, TimerMax)) UpdateOrder();
    }

    private void UpdateOrder()
    {
        var model = SortingModel;
        var position = Transform.Position + PositionOffset;
        var order = (int)MathF.Floor(model.OrderAtOrigin + model.PositionToOrderFactor.Y * position.Y + model.PositionToOrderFactor.X * position.X);
        if (order != CurrentBaseOrder) SetOrder(order);
    }
}
