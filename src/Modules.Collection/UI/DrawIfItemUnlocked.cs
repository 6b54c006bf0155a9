/*
 * Draws when the item's unlocked state equals the flag, which is false unless set, so by default
 * it draws for locked items.
 */
using Korvi.Core;
using Korvi.UI;

namespace Modules.Collection.UI;

public sealed class DrawIfItemUnlocked : KorviBehaviour, IShouldDraw
{
    public required IItemModel ItemModel { get; init; }

    public bool DrawIfUnlocked { get; init; }

    public bool ShouldDraw(object? message) => ItemModel.IsUnlocked == DrawIfUnlocked;
}
