namespace Product.Messages;

/// <summary>The last sheep is in: the dog stands still for a beat before the herd starts painting.</summary>
public sealed class StartedEnteringPaintingModeMessage
{
    public static StartedEnteringPaintingModeMessage Instance { get; } = new();
}
