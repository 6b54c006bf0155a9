/*
 * Passes two hub messages on to SelectedItemModel, which keeps the selection and announces each
 * change itself. OnGameAwake has to run before requests can arrive.
 */
using Korvi.Core;
using Korvi.Messages;
using Modules.Collection.Messages;

namespace Modules.Collection;

/// <summary>Selects the items the catalogue asks for, and selects nothing when the catalogue turns its page.</summary>
public sealed class SelectedItemController : ScriptableController, IMessageHandler
{
    /// <summary>
    /// Keep this list in step with the cases of OnMessage, which drops other types silently.
    /// </summary>
    private static readonly HandledMessages Handled = new(typeof(RequestSelectItemMessage), typeof(CurrentPanelChangedMessage));

    public required SelectedItemModel Model { get; init; }

    public override void OnGameAwake() => Handled.Subscribe(GlobalMessagesHub.Instance, this);

    public void OnMessage(object message)
    {
        switch (message)
        {
            case RequestSelectItemMessage select:
                // The model announces the selection before it equips an unlocked item, so
                // listeners run while the item may still be unworn.
                Model.SelectItem(select);
                break;
            case CurrentPanelChangedMessage:
                Model.ClearSelection();
                break;
        }
    }
}
