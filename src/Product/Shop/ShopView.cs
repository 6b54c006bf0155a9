using Korvi.Animation;
using Korvi.Diagnostics;
using Korvi.Messages;
using Korvi.UI;
using Korvi.UI.Messages;
using Modules.Collection;
using Modules.Collection.Messages;
using Product.Messages;
using Product.Stage;

namespace Product.Shop;

/// <summary>
/// The shop screen's heart: it selects the worn sweater when first shown, remembers the wool at each visit, keeps
/// the preview dog in the selected (or worn) sweater, and carries out purchases.
/// </summary>
public sealed class ShopView : UIViewEmptyBase, IRefreshUIMessagesSubscriber
{
    public required DogPicturePreview Preview { get; init; }

    public required AllSweatersModel AllSweatersModel { get; init; }

    public required StageModel StageModel { get; init; }

    public required SelectedItemModel SelectedItemModel { get; init; }

    /// <summary>The preview dog's cheer for a new sweater.</summary>
    public AnimationPlayConfig? NewSweaterAnimation { get; init; }

    /// <summary>The preview dog's pose while browsing.</summary>
    public AnimationPlayConfig? IdleAnimation { get; init; }

    public override void OneTimeInitialization()
    {
        SelectedItemModel.Model = AllSweatersModel.CurrentlyEquippedSweater;
        GlobalMessagesHub.Instance.Dispatch(SelectedItemUpdatedMessage.Instance);
        Preview.Dress(AllSweatersModel.CurrentlyEquippedSweater.SweaterSkin);
    }

    public override void Show(object? message)
    {
        AllSweatersModel.WoolWhenOpenedShop = StageModel.TotalWool;
        if (IdleAnimation is { } idle) Preview.Dog?.SetAnimation(idle);
        Preview.Dress(ShownSkin());
        Preview.IsDrawing = true;
    }

    public override void Hide() => Preview.IsDrawing = false;

    public void SubscribeToRefreshMessages(UIController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        controller.SubscribeToRefreshMessage(typeof(RequestChangeDogSkinMessage));
        controller.SubscribeToRefreshMessage(typeof(RequestPurchaseSweaterMessage));
        controller.SubscribeToRefreshMessage(typeof(RequestShowUIMessage));
        controller.SubscribeToRefreshMessage(typeof(SelectedItemUpdatedMessage));
    }

    public override void Refresh(object? message)
    {
        switch (message)
        {
            case RequestChangeDogSkinMessage change:
                Preview.Dress(change.Skin);
                break;
            case SelectedItemUpdatedMessage:
                // A locked sweater is tried on in the preview; the dog on the field keeps what it wears.
                Preview.Dress(ShownSkin());
                break;
            case RequestPurchaseSweaterMessage purchase:
                Purchase(purchase.SweaterModel);
                break;
        }
    }

    /// <summary>
    /// Buys the sweater the request names, found in the catalogue by id: the charge, the new sweater and the wearing
    /// of it are saved together, then it is unlocked, worn, selected and announced. One already owned is just worn.
    /// </summary>
    private void Purchase(ISweaterModel requested)
    {
        if (AllSweatersModel.Find(requested.Id) is not { } sweater)
        {
            DebugLog.LogWarning("Shop: no sweater with id " + requested.Id + " to buy");
            return;
        }

        if (AllSweatersModel.IsOwned(sweater.Id))
        {
            Select(sweater);
            sweater.Equip();
            GlobalMessagesHub.Instance.Dispatch(SelectedItemUpdatedMessage.Instance);
            return;
        }

        if (!AllSweatersModel.TryPurchase(sweater)) return;
        sweater.Unlock();
        sweater.UnlockedAudio?.Play();
        sweater.Equip();
        Select(sweater);
        AllSweatersModel.WoolWhenOpenedShop = StageModel.TotalWool;
        if (NewSweaterAnimation is { } cheer) Preview.Dog?.SetAnimationIfNotCurrent(cheer);
        var hub = GlobalMessagesHub.Instance;
        hub.Dispatch(new SweaterPurchasedMessage(sweater));
        hub.Dispatch(new SweaterEquippedMessage(sweater));
        hub.Dispatch(SelectedItemUpdatedMessage.Instance);
    }

    private void Select(SweaterModel sweater)
    {
        SelectedItemModel.Model = sweater;
        SelectedItemModel.ItemCategory = FindCategory(sweater);
    }

    private IItemsCategoryModel? FindCategory(SweaterModel sweater)
    {
        foreach (var category in AllSweatersModel.Categories)
        {
            foreach (var item in category.Items)
            {
                if (ReferenceEquals(item, sweater)) return category;
            }
        }

        return null;
    }

    private string ShownSkin() => (SelectedItemModel.Model as ISweaterModel ?? AllSweatersModel.CurrentlyEquippedSweater).SweaterSkin;
}
