namespace Product.Messages;

/// <summary>Asks for the next stage: clear the field and go back to the main menu.</summary>
public sealed class RequestRestartGameMessage
{
    public static RequestRestartGameMessage Instance { get; } = new();
}
