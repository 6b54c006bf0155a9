namespace Modules.Collection;

/// <summary>Items bought with the game's currency.</summary>
public sealed class CoinsItemsCategoryModel : ItemsCategoryModelBase<ItemsGroupModel>
{
    public override ItemCategory Category => ItemCategory.Coins;
}
