/*
 * Draws when the panel's category matches, or with the flag off, when it does not; a panel without
 * a category counts as no match.
 */
using Korvi.Core;
using Korvi.UI;

namespace Modules.Collection.UI;

public sealed class DrawIfPanelCategory : KorviBehaviour, IShouldDraw
{
    public required IItemsPanelModel ItemsPanel { get; init; }

    public ItemCategory Category { get; init; }

    public bool DrawIfInCategory { get; init; } = true;

    public bool ShouldDraw(object? message) => (ItemsPanel.ItemsCategoryModel?.Category == Category) == DrawIfInCategory;
}
