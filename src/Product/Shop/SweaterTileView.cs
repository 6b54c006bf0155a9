using Engine;
using Engine.UI;
using Korvi.Core;
using Korvi.Messages;
using Modules.Collection;
using Modules.Collection.Messages;
using Product.UI;

namespace Product.Shop;

/// <summary>
/// One tile of the shop: the sweater's icon, a padlock and its price while it is locked, a tick while it is worn and
/// a frame while it is selected. Redraws when handed a sweater and, while in use, when the selection or the wardrobe
/// changes.
/// </summary>
public sealed class SweaterTileView : KorviBehaviour, IMessageHandler
{
    private static readonly HandledMessages Handled = new(typeof(SelectedItemUpdatedMessage), typeof(ItemEquippedMessage), typeof(SweaterPurchasedMessage));

    public required PoolableSweaterModel Sweater { get; init; }

    public required SelectedItemModel SelectedItem { get; init; }

    public required SweaterIcon Icon { get; init; }

    /// <summary>Shown while the sweater is locked: the padlock and the price.</summary>
    public required SceneObject Locked { get; init; }

    public required Text Price { get; init; }

    public required SceneObject Worn { get; init; }

    public required SceneObject SelectedFrame { get; init; }

    public void OnMessage(object message) => Draw();

    public void Draw()
    {
        Icon.Draw(Sweater.SweaterSkin);
        Locked.SetActive(!Sweater.IsUnlocked);
        Price.Value = Sweater.GetString((int)SweaterStringValuesEnum.Price);
        Worn.SetActive(Sweater.IsUnlocked && IsWorn());
        SelectedFrame.SetActive(SelectedItem.Model is { } selected && selected.Id == Sweater.Id);
    }

    protected override void OnEnable() => Handled.Subscribe(GlobalMessagesHub.Instance, this);

    protected override void OnDisable() => Handled.Unsubscribe(GlobalMessagesHub.Instance, this);

    /// <summary>Sweaters keep their flag once worn, so the one worn now is asked of the catalogue.</summary>
    private bool IsWorn() => Sweater.Shown is SweaterModel { AllSweatersModel: { } catalogue } sweater && catalogue.CurrentlyEquippedSweater.Id == sweater.Id;
}
