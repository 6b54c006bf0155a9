using Korvi.Core;
using Korvi.UI;

namespace Modules.Collection.UI;

/// <summary>Draws while the selection is (or, with the flag off, is not) of the category; with nothing selected, only with the flag off.</summary>
public sealed class DrawIfSelectedItemCategory : KorviBehaviour, IShouldDraw
{
    public required SelectedItemModel SelectedItem { get; init; }

    public ItemCategory Category { get; init; }

    public bool DrawIfInCategory { get; init; } = true;

    public bool ShouldDraw(object? message) =>
        SelectedItem.Model is null ? !DrawIfInCategory : (SelectedItem.ItemCategory?.Category == Category) == DrawIfInCategory;
}
