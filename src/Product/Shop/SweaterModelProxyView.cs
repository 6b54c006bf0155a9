using Korvi.UI;

namespace Product.Shop;

/// <summary>The confirmation popup's sweater: the one the last confirmation request named, or the default until then.</summary>
public sealed class SweaterModelProxyView : UIViewEmptyBase, ISweaterModelForwarder
{
    private ISweaterModel? sweaterModel;

    public required ISweaterModel DefaultSweaterModel { get; init; }

    public ISweaterModel Target => sweaterModel ?? DefaultSweaterModel;

    public override void Show(object? message) => TakeSweaterOf(message);

    public override void Refresh(object? message) => TakeSweaterOf(message);

    private void TakeSweaterOf(object? message)
    {
        if (message is RequestShowShopConfirmationPopupMessage request) sweaterModel = request.SweaterModel;
    }
}
