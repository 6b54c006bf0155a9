using System.Globalization;

namespace Modules.Collection;

/// <summary>A category made of groups of items; its flat item list is built on first use and kept.</summary>
public abstract class ItemsCategoryModelBase<TGroup> : IItemsCategoryModel
    where TGroup : ItemsGroupModel
{
    private List<IItemModel>? items;

    public TGroup[] ItemsGroups { get; init; } = [];

    public abstract ItemCategory Category { get; }

    /// <summary>Group by group, each item once.</summary>
    public IReadOnlyList<IItemModel> Items
    {
        get
        {
            if (items is not null) return items;
            items = [];
            foreach (var group in ItemsGroups)
            {
                foreach (var item in group.Items)
                {
                    if (!items.Contains(item)) items.Add(item);
                }
            }

            return items;
        }
    }

    public int GetItemsCount()
    {
        var count = 0;
        foreach (var group in ItemsGroups) count += group.Items.Length;
        return count;
    }

    /// <summary>The item at <paramref name="index"/> across the groups; past the end, the first item of the first group.</summary>
    public IItemModel GetItemAt(int index)
    {
        var remaining = index;
        foreach (var group in ItemsGroups)
        {
            if (remaining >= 0 && remaining < group.Items.Length) return group.Items[remaining];
            remaining -= group.Items.Length;
        }

        return ItemsGroups[0].Items[0];
    }

    public virtual string GetString(int index) => (ItemsCategeryStringEnumValues)index switch
    {
        ItemsCategeryStringEnumValues.Unlocked => CountUnlocked().ToString(CultureInfo.InvariantCulture),
        ItemsCategeryStringEnumValues.Count => GetItemsCount().ToString(CultureInfo.InvariantCulture),
        _ => "",
    };

    public virtual Type GetStringValuesEnum() => typeof(ItemsCategeryStringEnumValues);

    /// <summary>The groups that hold an item with <paramref name="itemId"/>, first one first.</summary>
    protected TGroup? GroupOf(int itemId)
    {
        foreach (var group in ItemsGroups)
        {
            foreach (var item in group.Items)
            {
                if (item.Id == itemId) return group;
            }
        }

        return null;
    }

    private int CountUnlocked()
    {
        var unlocked = 0;
        foreach (var item in Items)
        {
            if (item.IsUnlocked) unlocked++;
        }

        return unlocked;
    }
}
