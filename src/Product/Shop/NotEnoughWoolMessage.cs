namespace Product.Shop;

/// <summary>A sweater was asked for that the wool does not cover.</summary>
public sealed class NotEnoughWoolMessage
{
    public static NotEnoughWoolMessage Instance { get; } = new();
}
