using Engine.Animation;
using Engine.Rendering;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Utils;

namespace Korvi.Cameras;

/// <summary>
/// Moves a group of drawings to one drawing order while keeping their order among themselves: each renderer and
/// each skeleton (whose parts are drawn from its order up) keeps the order it had when created as an offset.
/// </summary>
public class SortingOrderSetter : KorviBehaviour
{
    private const string NullGraphicsMessage = "Null graphics item #{0} at SortingOrderSetter {1}";
    private const string NullSortingGroupMessage = "Null sorting group item #{0} at SortingOrderSetter {1}";
    private const int PathLevels = 5;

    private int[]? baseOrders;

    public IReadOnlyList<Renderer?> Graphics { get; set; } = [];

    /// <summary>Skeletons sorted as one: their order is the base of every part's.</summary>
    public IReadOnlyList<Skeleton?> SortingGroups { get; set; } = [];

    public int GraphicsCount => Graphics.Count;

    public int CurrentBaseOrder { get; private set; }

    public int MaxBaseOrder { get; private set; }

    public void SetOrder(int order)
    {
        if (baseOrders == null)
        {
            DebugLog.Log("base order is null");
            return;
        }

        CurrentBaseOrder = order;
        // Called many times a second per actor: the failure text (and the object's path) is built only on failure.
        for (var i = 0; i < Graphics.Count; i++)
        {
            var graphic = Graphics[i];
            if (graphic == null) DebugLog.AssertFormat(false, NullGraphicsMessage, i, Path);
            graphic.SortingOrder = order + baseOrders[i];
        }

        for (var i = 0; i < SortingGroups.Count; i++)
        {
            var group = SortingGroups[i];
            if (group == null) DebugLog.AssertFormat(false, NullSortingGroupMessage, i, Path);
            group.SortingOrder = order + baseOrders[Graphics.Count + i];
        }
    }

    protected override void Awake() => RecordBaseOrders();

    private string Path => Transform.PathInHierarchy(PathLevels);

    private void RecordBaseOrders()
    {
        var orders = new int[Graphics.Count + SortingGroups.Count];
        for (var i = 0; i < Graphics.Count; i++)
        {
            var graphic = Graphics[i];
            DebugLog.AssertFormat(graphic != null, NullGraphicsMessage, i, Path);
            orders[i] = graphic.SortingOrder;
        }

        for (var i = 0; i < SortingGroups.Count; i++)
        {
            var group = SortingGroups[i];
            DebugLog.AssertFormat(group != null, NullSortingGroupMessage, i, Path);
            orders[Graphics.Count + i] = group.SortingOrder;
        }

        baseOrders = orders;
        MaxBaseOrder = orders.Length == 0 ? 0 : orders.Max();
    }
}
