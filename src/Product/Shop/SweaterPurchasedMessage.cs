/*
 * Carries the bought sweater to subscribers such as SweaterTileView, which redraws; construction
 * throws on null.
 */
namespace Product.Shop;

/// <summary>A sweater was bought.</summary>
public sealed class SweaterPurchasedMessage(ISweaterModel sweaterModel)
{
    public ISweaterModel SweaterModel { get; } = sweaterModel ?? throw new ArgumentNullException(nameof(sweaterModel));
}
