namespace Product.Messages;

/// <summary>The dog moved for the first time since it was last restarted.</summary>
public sealed class StartedMovingMessage
{
    public static StartedMovingMessage Instance { get; } = new();
}
