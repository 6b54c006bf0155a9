namespace Product.Messages;

/// <summary>Painting reached the share the stage asks for: the stage is cleared.</summary>
public sealed class StageClearedMessage
{
    public static StageClearedMessage Instance { get; } = new();
}
