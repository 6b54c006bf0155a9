namespace Product.BonusLevel;

/// <summary>The last sheep of the bonus level has lost its last wool and every reward of the level is credited.</summary>
public sealed class AllSheepShearedMessage
{
    public static AllSheepShearedMessage Instance { get; } = new();
}
