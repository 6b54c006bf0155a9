namespace Product.Messages;

/// <summary>The player asked to play the stage waiting on the main menu.</summary>
public sealed class StageStartedMessage
{
    public static StageStartedMessage Instance { get; } = new();
}
