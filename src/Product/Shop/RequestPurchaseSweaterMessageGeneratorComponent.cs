using Korvi.Messages;

namespace Product.Shop;

/// <summary>The confirmation's Buy button: buys the sweater the popup shows.</summary>
public sealed class RequestPurchaseSweaterMessageGeneratorComponent : MessageGeneratorComponent
{
    public required ISweaterModel SweaterModel { get; init; }

    public override object New() => new RequestPurchaseSweaterMessage(SweaterModel);
}
