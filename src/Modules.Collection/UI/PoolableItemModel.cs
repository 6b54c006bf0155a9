using Korvi.Collections.Pool;
using Korvi.Core;

namespace Modules.Collection.UI;

/// <summary>
/// A pooled item view: reads through to the item it is borrowed for, or to its default item while it shows none.
/// Its category is the nearest category component above it, found once.
/// </summary>
public class PoolableItemModel : KorviBehaviour, IPoolable, IItemModel
{
    private IItemModel? itemModel;
    private ItemsCategoryModelComponent? itemsCategoryModelComponent;

    /// <summary>What the view shows while it is not borrowed for an item.</summary>
    public IItemModel? DefaultItemModel { get; set; }

    /// <summary>The item shown, or the default one.</summary>
    public IItemModel? Shown => itemModel ?? DefaultItemModel;

    public IItemsCategoryModel? CategoryModel =>
        itemsCategoryModelComponent ??= SceneObject.GetComponentInParent<ItemsCategoryModelComponent>(includeInactive: true);

    public int Id => Shown?.Id ?? -1;

    public string Icon => Shown?.Icon ?? "";

    /// <summary>The item's name; the component keeps the object's.</summary>
    string IItemModel.Name => Shown?.Name ?? "";

    public bool IsUnlocked => Shown?.IsUnlocked ?? false;

    public bool IsEquipped => Shown?.IsEquipped ?? false;

    /// <param name="activateParams">The item to show, first.</param>
    public int Activate(ReadOnlySpan<object?> activateParams)
    {
        itemModel = activateParams.Length > 0 ? activateParams[0] as IItemModel : null;
        OnItemChanged();
        return 1;
    }

    public void ReturnSelf() => SceneObject.SetActive(false);

    public void Unlock() => itemModel?.Unlock();

    public void Equip() => itemModel?.Equip();

    public void UnEquip() => itemModel?.UnEquip();

    public string GetString(int index) => Shown?.GetString(index) ?? "";

    public Type GetStringValuesEnum() => Shown?.GetStringValuesEnum() ?? typeof(ItemModelStringValuesEnum);

    public string? GetSprite(int index) => Shown?.GetSprite(index);

    public Type GetSpriteValuesEnum() => Shown?.GetSpriteValuesEnum() ?? typeof(ItemModelSpriteValuesEnum);

    /// <summary>After the view was handed a new item: views of a richer item redraw here.</summary>
    protected virtual void OnItemChanged()
    {
    }
}
