using Korvi.Audio;
using Modules.Collection.UI;

namespace Product.Shop;

/// <summary>A pooled sweater tile's model: the sweater it shows, or its default one; its tile redraws on each new sweater.</summary>
public sealed class PoolableSweaterModel : PoolableItemModel, ISweaterModel
{
    /// <summary>Redrawn whenever the tile is handed a sweater.</summary>
    public SweaterTileView? Tile { get; set; }

    public string SweaterSkin => Sweater?.SweaterSkin ?? "";

    public int WoolPrice => Sweater?.WoolPrice ?? 0;

    public AudioEvent? UnlockedAudio => Sweater?.UnlockedAudio;

    public AudioEvent? EquippedAudio => Sweater?.EquippedAudio;

    private ISweaterModel? Sweater => Shown as ISweaterModel;

    protected override void OnItemChanged() => Tile?.Draw();
}
