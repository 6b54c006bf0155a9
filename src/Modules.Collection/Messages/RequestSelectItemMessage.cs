namespace Modules.Collection.Messages;

/// <summary>Asks to select an item of a category; an unlocked one is worn at once.</summary>
public sealed class RequestSelectItemMessage(IItemModel itemModel, IItemsCategoryModel? categoryModel)
{
    public IItemModel ItemModel { get; } = itemModel ?? throw new ArgumentNullException(nameof(itemModel));

    public IItemsCategoryModel? CategoryModel { get; } = categoryModel;
}
