namespace Product.Shop;

/// <summary>A sweater's strings beyond the item's id and name.</summary>
public enum SweaterStringValuesEnum
{
    Price = 2,
}
