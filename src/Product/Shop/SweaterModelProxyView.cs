using Korvi.Audio;
using Korvi.UI;

namespace Product.Shop;

/// <summary>The confirmation popup's sweater: the one the last confirmation request named, or the default until then.</summary>
public sealed class SweaterModelProxyView : UIViewEmptyBase, ISweaterModel
{
    private ISweaterModel? sweaterModel;

    public required ISweaterModel DefaultSweaterModel { get; init; }

    private ISweaterModel Model => sweaterModel ?? DefaultSweaterModel;

    public string SweaterSkin => Model.SweaterSkin;

    public int WoolPrice => Model.WoolPrice;

    public AudioEvent? UnlockedAudio => Model.UnlockedAudio;

    public AudioEvent? EquippedAudio => Model.EquippedAudio;

    public int Id => Model.Id;

    public string Icon => Model.Icon;

    /// <summary>The sweater's name; the component keeps the object's.</summary>
    string Modules.Collection.IItemModel.Name => Model.Name;

    public bool IsUnlocked => Model.IsUnlocked;

    public bool IsEquipped => Model.IsEquipped;

    public void Unlock() => Model.Unlock();

    public void Equip() => Model.Equip();

    public void UnEquip() => Model.UnEquip();

    public string? GetSprite(int index) => Model.GetSprite(index);

    public Type GetSpriteValuesEnum() => Model.GetSpriteValuesEnum();

    public string GetString(int index) => Model.GetString(index);

    public Type GetStringValuesEnum() => Model.GetStringValuesEnum();

    public override void Show(object? message) => TakeSweaterOf(message);

    public override void Refresh(object? message) => TakeSweaterOf(message);

    private void TakeSweaterOf(object? message)
    {
        if (message is RequestShowShopConfirmationPopupMessage request) sweaterModel = request.SweaterModel;
    }
}
