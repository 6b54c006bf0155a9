using Korvi.Audio;
using Modules.Collection;

namespace Product.Shop;

/// <summary>A sweater of the shop: an item with the dog's skin it stands for and its price in wool.</summary>
public interface ISweaterModel : IItemModel
{
    string SweaterSkin { get; }

    int WoolPrice { get; }

    AudioEvent? UnlockedAudio { get; }

    AudioEvent? EquippedAudio { get; }
}
