using Korvi.Messages;
using Modules.Collection.Messages;

namespace Modules.Collection;

/// <summary>The item the player picked in the catalogue, or none; the item members forward to it.</summary>
public sealed class SelectedItemModel : ItemModelBase
{
    public IItemModel? Model { get; set; }

    public IItemsCategoryModel? ItemCategory { get; set; }

    public override int Id => Model?.Id ?? -1;

    public override string Icon => Model?.Icon ?? "";

    public override string Name => Model?.Name ?? "";

    public override bool IsUnlocked
    {
        get => Model?.IsUnlocked ?? false;
        set
        {
            if (value) Model?.Unlock();
        }
    }

    public override bool IsEquipped
    {
        get => Model?.IsEquipped ?? false;
        set
        {
            if (value) Model?.Equip();
            else Model?.UnEquip();
        }
    }

    public override void Unlock() => Model?.Unlock();

    public override void Equip() => Model?.Equip();

    public override void UnEquip() => Model?.UnEquip();

    /// <summary>Selects the message's item and announces it; an unlocked item is worn at once.</summary>
    public void SelectItem(RequestSelectItemMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        Model = message.ItemModel;
        ItemCategory = message.CategoryModel;
        GlobalMessagesHub.Instance.Dispatch(SelectedItemUpdatedMessage.Instance);
        if (Model is { IsUnlocked: true } selected) selected.Equip();
    }

    /// <summary>Selects nothing and announces it.</summary>
    public void ClearSelection()
    {
        Model = null;
        ItemCategory = null;
        GlobalMessagesHub.Instance.Dispatch(SelectedItemUpdatedMessage.Instance);
    }
}
