namespace Product.Messages;

/// <summary>Every sheep is in and the pause before painting is over: the herd starts painting the field.</summary>
public sealed class EnteredPaintingModeMessage
{
    public static EnteredPaintingModeMessage Instance { get; } = new();
}
