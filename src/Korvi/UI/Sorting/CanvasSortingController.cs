using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Maths;

namespace Korvi.UI;

/// <summary>
/// Hands out bands of drawing orders in front of everything shown. Orders only grow during play, so when they come
/// near the drawing system's ceiling every root UI is moved down together.
/// </summary>
public sealed class CanvasSortingController : KorviBehaviour
{
    public const int DefaultSlotSize = 100;
    public const int DefaultMaxSortingOrder = 29000;

    private IntRange sortingOrderRange;

    /// <summary>The drawing orders one root UI owns.</summary>
    public int SlotSize { get; set; } = DefaultSlotSize;

    public int MaxSortingOrder { get; set; } = DefaultMaxSortingOrder;

    /// <summary>The orders in use as found by the latest allocation.</summary>
    public IntRange SortingOrderRange => sortingOrderRange;

    /// <summary>The first drawing order of a band of <paramref name="canvasSortingSlots"/> slots in front of every given root UI.</summary>
    public int AllocateSortingOrderInFront(IReadOnlyList<RootUIController> rootUIs, int canvasSortingSlots)
    {
        ArgumentNullException.ThrowIfNull(rootUIs);
        sortingOrderRange = new IntRange(int.MaxValue, 0);
        for (var i = 0; i < rootUIs.Count; i++)
        {
            var order = rootUIs[i].RequireSortingController().SortingOrder;
            if (order > 0 && order < sortingOrderRange.min)
            {
                sortingOrderRange.min = order;
            }

            if (order > sortingOrderRange.max)
            {
                sortingOrderRange.max = order;
            }
        }

        if (sortingOrderRange.max >= MaxSortingOrder - canvasSortingSlots * SlotSize)
        {
            var shift = sortingOrderRange.min;
            if (DebugLog.ShouldLog(LogTag.UI))
            {
                DebugLog.Log(LogTag.UI, "Reseting sorting orders in Canvas. Subtracting " + shift.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            for (var i = 0; i < rootUIs.Count; i++)
            {
                var sorting = rootUIs[i].RequireSortingController();
                sorting.SortingOrder -= shift;
            }

            sortingOrderRange.max -= shift;
        }

        return sortingOrderRange.max + SlotSize;
    }
}
