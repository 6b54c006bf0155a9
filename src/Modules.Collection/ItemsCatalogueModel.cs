namespace Modules.Collection;

/// <summary>Every category of the catalogue, in the order they are shown.</summary>
public sealed class ItemsCatalogueModel
{
    private IItemsCategoryModel[]? itemsCategories;

    /// <summary>As set in the editor: anything, of which the categories count.</summary>
    public object[] ItemsCategoriesSource { get; init; } = [];

    public IReadOnlyList<IItemsCategoryModel> ItemsCategories => itemsCategories ??= [.. ItemsCategoriesSource.OfType<IItemsCategoryModel>()];

    public void UnlockAllItems()
    {
        foreach (var category in ItemsCategories)
        {
            foreach (var item in category.Items) item.Unlock();
        }
    }
}
