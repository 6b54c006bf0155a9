using Korvi.Collections.Pool;
using Korvi.UI;

namespace Modules.Collection.UI;

/// <summary>A pooled page of the catalogue: one pooled item view per item, under a category component that names their category.</summary>
public sealed class PoolableItemsPanelModel : UIViewEmptyBase, IPoolable, IItemsPanelModel
{
    private IItemModel[] items = [];
    private SceneObjectPool? itemsPool;

    /// <summary>Tells the item views below which category they belong to.</summary>
    public required ItemsCategoryModelComponent ItemsCategoryModelComponent { get; init; }

    public int Index { get; private set; }

    public IItemsCategoryModel? ItemsCategoryModel { get; private set; }

    public IReadOnlyList<IItemModel> Items => items;

    /// <param name="activateParams">The panel's items (an array), its category and its index, in that order.</param>
    public int Activate(ReadOnlySpan<object?> activateParams)
    {
        items = activateParams.Length > 0 && activateParams[0] is IItemModel[] given ? given : [];
        ItemsCategoryModel = activateParams.Length > 1 ? activateParams[1] as IItemsCategoryModel : null;
        Index = activateParams.Length > 2 && activateParams[2] is int index ? index : 0;
        var pool = ItemsPool();
        pool?.ReturnAll();
        foreach (var item in items) pool?.Borrow<PoolableItemModel>(item);
        ItemsCategoryModelComponent.Model = ItemsCategoryModel;
        return 3;
    }

    public void ReturnSelf() => SceneObject.SetActive(false);

    protected override void Awake() => ItemsPool()?.ReturnAll();

    private SceneObjectPool? ItemsPool() => itemsPool ??= SceneObject.GetComponentInChildren<SceneObjectPool>(includeInactive: true);
}
