using Korvi.Core;
using Korvi.UI;
using Product.Stage;

namespace Product.Shop;

/// <summary>Draws while the wool does (or, with the flag off, does not) cover the sweater's price.</summary>
public sealed class DrawIfHasEnoughWool : KorviBehaviour, IShouldDraw
{
    public required ISweaterModel SweaterModel { get; init; }

    public required StageModel StageModel { get; init; }

    public bool DrawIfEnoughWool { get; init; }

    public bool ShouldDraw(object? message) => DrawIfEnoughWool == (StageModel.TotalWool >= SweaterModel.WoolPrice);
}
