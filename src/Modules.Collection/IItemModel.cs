using Korvi.UI;

namespace Modules.Collection;

/// <summary>A collectible shown in a catalogue: locked or unlocked, and worn or not.</summary>
public interface IItemModel : IStringModel, ISpriteModel
{
    int Id { get; }

    /// <summary>The sprite the catalogue shows for the item.</summary>
    string Icon { get; }

    string Name { get; }

    bool IsUnlocked { get; }

    bool IsEquipped { get; }

    void Unlock();

    void Equip();

    void UnEquip();

    Type GetSpriteValuesEnum();
}
