using System.Globalization;
using Korvi.Diagnostics;

namespace Modules.Collection;

/// <summary>Items unlocked by watching rewarded videos; string 2 is the videos left for the selected item.</summary>
public sealed class RVItemsCategoryModel : ItemsCategoryModelBase<RVItemsGroup>
{
    public const int RVS_LEFT_STRING = 2;

    public override ItemCategory Category => ItemCategory.RV;

    /// <summary>The selection whose videos left string 2 reads.</summary>
    public SelectedItemModel? SelectedItem { get; set; }

    /// <summary>The videos still to watch for the item's group.</summary>
    /// <exception cref="AssertionFailedException">No RV group holds the item.</exception>
    public int GetRVsLeft(int itemId)
    {
        var group = GroupOf(itemId);
        DebugLog.Assert(group is not null, "Called GetRVsLeft(itemId) with non RV type item");
        return group.RvsToUnlock;
    }

    public override string GetString(int index) => index == RVS_LEFT_STRING
        ? SelectedItem is { Model: { } selected } ? GetRVsLeft(selected.Id).ToString(CultureInfo.InvariantCulture) : ""
        : base.GetString(index);
}
