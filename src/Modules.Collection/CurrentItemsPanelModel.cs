/*
 * Forwards the panel interface to whichever page is set, so a holder of this object follows page
 * changes without rebinding.
 */
using Korvi.Messages;
using Modules.Collection.Messages;

namespace Modules.Collection;

/// <summary>The page of the catalogue in view; a change is announced with <see cref="CurrentPanelChangedMessage"/>.</summary>
public sealed class CurrentItemsPanelModel : IItemsPanelModel
{
    private static readonly IReadOnlyList<IItemModel> NoItems = [];
    private IItemsPanelModel? currentItemsPanel;

    public IItemsPanelModel? CurrentPanel
    {
        get => currentItemsPanel;
        set
        {
            if (ReferenceEquals(currentItemsPanel, value)) return;
            // Stored before the dispatch, so a handler reading CurrentPanel already sees the new
            // page.
            currentItemsPanel = value;
            GlobalMessagesHub.Instance.Dispatch(CurrentPanelChangedMessage.Instance);
        }
    }

    /// <summary>
    /// -1 means no page is set, which keeps that case apart from page 0.
    /// </summary>
    public int Index => currentItemsPanel?.Index ?? -1;

    public IItemsCategoryModel? ItemsCategoryModel => currentItemsPanel?.ItemsCategoryModel;

    public IReadOnlyList<IItemModel> Items => currentItemsPanel?.Items ?? NoItems;
}
