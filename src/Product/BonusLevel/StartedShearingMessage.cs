namespace Product.BonusLevel;

/// <summary>The player has started swiping on the bonus level: the swipe hint can go.</summary>
public sealed class StartedShearingMessage
{
    public static StartedShearingMessage Instance { get; } = new();
}
