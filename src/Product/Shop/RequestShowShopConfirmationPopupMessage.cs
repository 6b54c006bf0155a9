namespace Product.Shop;

/// <summary>Asks the purchase confirmation to show this sweater.</summary>
public sealed class RequestShowShopConfirmationPopupMessage(ISweaterModel sweaterModel)
{
    public ISweaterModel SweaterModel { get; } = sweaterModel ?? throw new ArgumentNullException(nameof(sweaterModel));
}
