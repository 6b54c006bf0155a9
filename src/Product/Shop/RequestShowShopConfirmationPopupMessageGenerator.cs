using Korvi.Messages;

namespace Product.Shop;

/// <summary>The shop's Buy button: shows the confirmation for its sweater.</summary>
public sealed class RequestShowShopConfirmationPopupMessageGenerator : MessageGeneratorBase
{
    public required ISweaterModel SweaterModel { get; init; }

    public override object New() => new RequestShowShopConfirmationPopupMessage(SweaterModel);
}
