/*
 * Stands in for one item in a menu by forwarding the item members to it. Show and Refresh both
 * look for a celebration message and take its item; the getters then read that item live. Unlock,
 * Equip and UnEquip act on the real item, not on a copy.
 */
using Korvi.UI;
using Modules.Collection.Messages;

namespace Modules.Collection.UI;

/// <summary>The item a menu celebrates: its default item until a <see cref="RequestPlayUnlockedItemEffectMessage"/> names another.</summary>
public sealed class UnlockedItemModel : UIViewEmptyBase, IItemModel
{
    private IItemModel? model;

    public required IItemModel DefaultItemModel { get; init; }

    /// <summary>
    /// The fallback keeps the members usable before Awake has set the field.
    /// </summary>
    private IItemModel Model => model ?? DefaultItemModel;

    public int Id => Model.Id;

    public string Icon => Model.Icon;

    /// <summary>The item's name; the component keeps the object's.</summary>
    string IItemModel.Name => Model.Name;

    public bool IsUnlocked => Model.IsUnlocked;

    public bool IsEquipped => Model.IsEquipped;

    public void Unlock() => Model.Unlock();

    public void Equip() => Model.Equip();

    public void UnEquip() => Model.UnEquip();

    public string GetString(int index) => Model.GetString(index);

    public Type GetStringValuesEnum() => Model.GetStringValuesEnum();

    public string? GetSprite(int index) => Model.GetSprite(index);

    public Type GetSpriteValuesEnum() => Model.GetSpriteValuesEnum();

    public override void Show(object? message) => TakeItemOf(message);

    public override void Refresh(object? message) => TakeItemOf(message);

    /// <summary>
    /// Starts from the default item, so Awake must come before the first Show or it would overwrite
    /// the item named there.
    /// </summary>
    protected override void Awake() => model = DefaultItemModel;

    private void TakeItemOf(object? message)
    {
        // Another message, or null, leaves the last item in place, so a plain refresh does not
        // fall back to the default.
        if (message is RequestPlayUnlockedItemEffectMessage effect) model = effect.ItemModel;
    }
}
