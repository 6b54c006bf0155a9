/*
 * Draws the icon from the sweater's skin name, read anew on each show and refresh, so a changed
 * skin appears at the next refresh.
 */
using Korvi.UI;
using Product.Shop;

namespace Product.UI;

/// <summary>Draws a sweater's icon on show and refresh.</summary>
public sealed class SweaterIconView : UIViewEmptyBase
{
    public required SweaterIcon Icon { get; init; }

    public required ISweaterModel Sweater { get; init; }

    public override void Show(object? message) => Icon.Draw(Sweater.SweaterSkin);

    public override void Refresh(object? message) => Icon.Draw(Sweater.SweaterSkin);
}
