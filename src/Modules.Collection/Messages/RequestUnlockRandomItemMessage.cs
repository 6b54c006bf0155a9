namespace Modules.Collection.Messages;

/// <summary>Asks to unlock an item picked at random.</summary>
public sealed class RequestUnlockRandomItemMessage
{
    public static RequestUnlockRandomItemMessage Instance { get; } = new();
}
