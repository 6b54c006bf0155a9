/*
 * Draws while SelectedItem holds an item, whatever the message; ClearSelection therefore hides it
 * at the next check.
 */
using Korvi.Core;
using Korvi.UI;

namespace Modules.Collection.UI;

public sealed class DrawIfHasSelectedItem : KorviBehaviour, IShouldDraw
{
    public required SelectedItemModel SelectedItem { get; init; }

    public bool ShouldDraw(object? message) => SelectedItem.Model is not null;
}
