/*
 * Settles what one watched video does for an item: it saves while videos remain, and unlocks the
 * item at zero. An item already unlocked ends the call with no message.
 */
using Korvi.Core;
using Korvi.Messages;
using Korvi.State;
using Modules.Collection.Messages;

namespace Modules.Collection;

/// <summary>Unlocks a rewarded-video item once its videos are watched; which message runs it is the game's choice.</summary>
public sealed class RVItemsCategoryController : ScriptableController
{
    public required SelectedItemModel SelectedItem { get; init; }

    public required RVItemsCategoryModel RvItemsCategoryModel { get; init; }

    public GameStateManager? GameStateManager { get; init; }

    public void OnAfterRvWatched(IItemModel item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.IsUnlocked) return;
        // The count is only read here, so the video just watched must be taken off it before the
        // call; an item in no RV group fails the assertion.
        if (RvItemsCategoryModel.GetRVsLeft(item.Id) != 0)
        {
            GameStateManager?.Save();
        }
        else
        {
            item.Unlock();
            // Compared by reference: another object with the same Id is unlocked but neither worn
            // nor celebrated.
            if (ReferenceEquals(SelectedItem.Model, item))
            {
                item.Equip();
                GlobalMessagesHub.Instance.Dispatch(new RequestPlayUnlockedItemEffectMessage(item));
            }
        }

        GlobalMessagesHub.Instance.Dispatch(WatchedRvForItemMessage.Instance);
    }
}
