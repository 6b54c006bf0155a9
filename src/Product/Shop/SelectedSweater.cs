using Korvi.Audio;
using Modules.Collection;

namespace Product.Shop;

/// <summary>The sweater selected in the shop, or the one worn while nothing is selected, for the shop's buttons and conditions.</summary>
public sealed class SelectedSweater(SelectedItemModel selection, AllSweatersModel allSweaters) : ISweaterModel
{
    private ISweaterModel Model => selection.Model as ISweaterModel ?? allSweaters.CurrentlyEquippedSweater;

    public string SweaterSkin => Model.SweaterSkin;

    public int WoolPrice => Model.WoolPrice;

    public AudioEvent? UnlockedAudio => Model.UnlockedAudio;

    public AudioEvent? EquippedAudio => Model.EquippedAudio;

    public int Id => Model.Id;

    public string Icon => Model.Icon;

    public string Name => Model.Name;

    public bool IsUnlocked => Model.IsUnlocked;

    public bool IsEquipped => Model.IsEquipped;

    public void Unlock() => Model.Unlock();

    public void Equip() => Model.Equip();

    public void UnEquip() => Model.UnEquip();

    public string? GetSprite(int index) => Model.GetSprite(index);

    public Type GetSpriteValuesEnum() => Model.GetSpriteValuesEnum();

    public string GetString(int index) => Model.GetString(index);

    public Type GetStringValuesEnum() => Model.GetStringValuesEnum();
}
