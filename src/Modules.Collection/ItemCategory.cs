namespace Modules.Collection;

/// <summary>How the items of a category are unlocked.</summary>
public enum ItemCategory
{
    Coins = 0,
    RV = 1,
    Boss = 2,
    IAP = 3,
}
