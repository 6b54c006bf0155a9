using Korvi.UI;

namespace Modules.Collection;

/// <summary>Items unlocked the same way, in catalogue order.</summary>
public interface IItemsCategoryModel : IStringModel
{
    ItemCategory Category { get; }

    IReadOnlyList<IItemModel> Items { get; }

    int GetItemsCount();

    IItemModel GetItemAt(int index);
}
