/*
 * Holds one catalogue item and answers lookups by number for its text and sprite, the numbers
 * being values of the enums it names. The lookups read the virtual Id, Name and Icon, so an
 * override of those shows up there too. Unlocked and equipped are independent flags: setting one
 * neither checks nor changes the other.
 */
using System.Globalization;
using Korvi.Core;

namespace Modules.Collection;

/// <summary>An item whose id, icon and name are set once; its flags live for the run and are not persisted here.</summary>
public class ItemModelBase : ScriptableModel, IItemModel
{
    public int ItemId { get; init; }

    public string IconSprite { get; init; } = "";

    public string DisplayName { get; init; } = "";

    public virtual int Id => ItemId;

    public virtual string Icon => IconSprite;

    public virtual string Name => DisplayName;

    public virtual bool IsUnlocked { get; set; }

    public virtual bool IsEquipped { get; set; }

    public virtual void Equip() => IsEquipped = true;

    public virtual void UnEquip() => IsEquipped = false;

    public virtual void Unlock() => IsUnlocked = true;

    public void Lock() => IsUnlocked = false;

    /// <summary>
    /// Only index 0 has a sprite; any other gives null.
    /// </summary>
    public virtual string? GetSprite(int index) => index == (int)ItemModelSpriteValuesEnum.Icon ? Icon : null;

    public virtual Type GetSpriteValuesEnum() => typeof(ItemModelSpriteValuesEnum);

    /// <summary>
    /// For an item with id 7, index 0 gives "7", index 1 its name and index 2 an empty text.
    /// </summary>
    public virtual string GetString(int index) => (ItemModelStringValuesEnum)index switch
    {
        ItemModelStringValuesEnum.Id => Id.ToString(CultureInfo.InvariantCulture),
        ItemModelStringValuesEnum.Name => Name,
        _ => "",
    };

    public virtual Type GetStringValuesEnum() => typeof(ItemModelStringValuesEnum);
}
