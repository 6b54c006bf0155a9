using Korvi.Core;

namespace Modules.Collection;

/// <summary>A category on a scene object, for the item views below it; every member forwards to <see cref="Model"/>.</summary>
public sealed class ItemsCategoryModelComponent : KorviBehaviour, IItemsCategoryModel
{
    private static readonly IReadOnlyList<IItemModel> NoItems = [];

    public IItemsCategoryModel? Model { get; set; }

    public ItemCategory Category => Required.Category;

    public IReadOnlyList<IItemModel> Items => Model?.Items ?? NoItems;

    public int GetItemsCount() => Model?.GetItemsCount() ?? 0;

    public IItemModel GetItemAt(int index) => Required.GetItemAt(index);

    public string GetString(int index) => Model?.GetString(index) ?? "";

    public Type GetStringValuesEnum() => typeof(ItemsCategeryStringEnumValues);

    private IItemsCategoryModel Required => Model ?? throw new InvalidOperationException("No category on " + SceneObject.Name + ".");
}
