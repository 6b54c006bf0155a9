namespace Product.Shop;

/// <summary>Asks the shop to buy this sweater.</summary>
public sealed class RequestPurchaseSweaterMessage(ISweaterModel sweaterModel)
{
    public ISweaterModel SweaterModel { get; } = sweaterModel ?? throw new ArgumentNullException(nameof(sweaterModel));
}
