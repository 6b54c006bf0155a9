using Korvi.Core;
using Korvi.UI;

namespace Modules.Collection.UI;

/// <summary>Draws while the item is (or, with the flag off, is not) the selected one; with nothing selected, only with the flag off.</summary>
public sealed class DrawIfItemSelected : KorviBehaviour, IShouldDraw
{
    public required IItemModel ItemModel { get; init; }

    public required SelectedItemModel SelectedItem { get; init; }

    public bool DrawIfSelected { get; init; } = true;

    public bool ShouldDraw(object? message) =>
        SelectedItem.Model is { } selected ? (selected.Id == ItemModel.Id) == DrawIfSelected : !DrawIfSelected;
}
