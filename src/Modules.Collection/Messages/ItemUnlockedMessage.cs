/*
 * Carries the item that was unlocked; a null one throws at construction, so handlers can read it
 * unchecked.
 */
namespace Modules.Collection.Messages;

/// <summary>An item was unlocked.</summary>
public sealed class ItemUnlockedMessage(IItemModel itemModel)
{
    public IItemModel ItemModel { get; } = itemModel ?? throw new ArgumentNullException(nameof(itemModel));
}
