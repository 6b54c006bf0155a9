/*
 * Implements the sweater contract with default interface members, so that an implementer such as
 * SelectedSweater has to supply only Target. These members are explicit implementations, so they
 * are reached through an interface reference and not through the implementing class's own type.
 */
using Korvi.Audio;
using Korvi.UI;
using Modules.Collection;

namespace Product.Shop;

/// <summary>A sweater that stands for another, <see cref="Target"/>, chosen as it is read: every member goes to it.</summary>
public interface ISweaterModelForwarder : ISweaterModel
{
    /// <summary>The sweater read now.</summary>
    ISweaterModel Target { get; }

    string ISweaterModel.SweaterSkin => Target.SweaterSkin;

    int ISweaterModel.WoolPrice => Target.WoolPrice;

    AudioEvent? ISweaterModel.UnlockedAudio => Target.UnlockedAudio;

    AudioEvent? ISweaterModel.EquippedAudio => Target.EquippedAudio;

    int IItemModel.Id => Target.Id;

    string IItemModel.Icon => Target.Icon;

    string IItemModel.Name => Target.Name;

    bool IItemModel.IsUnlocked => Target.IsUnlocked;

    bool IItemModel.IsEquipped => Target.IsEquipped;

    /// <summary>
    /// Acts on whichever sweater Target gives at this moment; an interface has no instance fields,
    /// so no state is kept here.
    /// </summary>
    void IItemModel.Unlock() => Target.Unlock();

    void IItemModel.Equip() => Target.Equip();

    void IItemModel.UnEquip() => Target.UnEquip();

    Type IItemModel.GetSpriteValuesEnum() => Target.GetSpriteValuesEnum();

    string? ISpriteModel.GetSprite(int index) => Target.GetSprite(index);

    string IStringModel.GetString(int index) => Target.GetString(index);

    Type IStringModel.GetStringValuesEnum() => Target.GetStringValuesEnum();
}
