using Modules.Collection;

namespace Product.Shop;

/// <summary>The sweater selected in the shop, or the one worn while nothing is selected, for the shop's buttons and conditions.</summary>
public sealed class SelectedSweater(SelectedItemModel selection, AllSweatersModel allSweaters) : ISweaterModelForwarder
{
    public ISweaterModel Target => selection.Model as ISweaterModel ?? allSweaters.CurrentlyEquippedSweater;
}
