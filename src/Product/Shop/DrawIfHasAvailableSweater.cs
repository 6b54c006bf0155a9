using Korvi.Core;
using Korvi.UI;
using Product.Stage;

namespace Product.Shop;

/// <summary>
/// With the flag set, draws while a sweater dearer than the wool of the last shop visit has become affordable (the
/// shop's "new" badge); with it off, draws exactly otherwise.
/// </summary>
public sealed class DrawIfHasAvailableSweater : KorviBehaviour, IShouldDraw
{
    public required StageModel StageModel { get; init; }

    public required AllSweatersModel AllSweatersModel { get; init; }

    public bool DrawIfAvailableSweater { get; init; }

    public bool ShouldDraw(object? message) =>
        AllSweatersModel.GetCheapestUnownedSweater(AllSweatersModel.WoolWhenOpenedShop) is { } cheapest
            ? (StageModel.TotalWool >= cheapest.WoolPrice) == DrawIfAvailableSweater
            : !DrawIfAvailableSweater;
}
