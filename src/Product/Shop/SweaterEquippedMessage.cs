namespace Product.Shop;

/// <summary>A bought sweater was put on.</summary>
public sealed class SweaterEquippedMessage(ISweaterModel sweaterModel)
{
    public ISweaterModel SweaterModel { get; } = sweaterModel ?? throw new ArgumentNullException(nameof(sweaterModel));
}
