using Korvi.UI;

namespace Modules.Collection.UI;

public sealed class DrawIfHasSelectedItem : IShouldDraw
{
    public required SelectedItemModel SelectedItem { get; init; }

    public bool ShouldDraw(object? message) => SelectedItem.Model is not null;
}
