using Engine;
using Korvi.Messages;
using Korvi.UI;
using Korvi.UI.Messages;
using Modules.Collection.Messages;
using Product.Shop;
using Product.Stage;

namespace Product.Autoplay;

/// <summary>
/// The built-in player's shopping: once on each victory screen it opens the shop, picks the cheapest sweater not yet
/// owned that the wool covers, confirms and buys it, and closes the shop again, all through the messages the shop's
/// buttons send, so the purchase takes the player's own path.
/// </summary>
public sealed class AutoplayShopper
{
    private bool shoppedThisVictory;

    public string VictoryMenu { get; init; } = "";

    public required Template Shop { get; init; }

    public required Template Confirmation { get; init; }

    public required AllSweatersModel Sweaters { get; init; }

    public required StageModel Stage { get; init; }

    public void Update(UIStackModel stack)
    {
        ArgumentNullException.ThrowIfNull(stack);
        if (stack.CurrentMenu?.SceneObject.Name != VictoryMenu)
        {
            shoppedThisVictory = false;
            return;
        }

        if (shoppedThisVictory || stack.IsAnyPopupShown) return;
        shoppedThisVictory = true;
        if (CheapestAffordable() is { } sweater) Buy(sweater);
    }

    private SweaterModel? CheapestAffordable()
    {
        var cheapest = Sweaters.GetCheapestUnownedSweater(0);
        return cheapest is not null && cheapest.WoolPrice <= Stage.TotalWool ? cheapest : null;
    }

    private void Buy(SweaterModel sweater)
    {
        var hub = GlobalMessagesHub.Instance;
        hub.Dispatch(new RequestShowUIMessage(Shop));
        hub.Dispatch(new RequestSelectItemMessage(sweater, null));
        hub.Dispatch(new RequestShowUIMessage(Confirmation));
        hub.Dispatch(new RequestShowShopConfirmationPopupMessage(sweater));
        hub.Dispatch(new RequestHidePopupMessage(Confirmation));
        hub.Dispatch(new RequestPurchaseSweaterMessage(sweater));
        hub.Dispatch(new RequestHidePopupMessage(Shop));
    }
}
