namespace Modules.Collection.Messages;

/// <summary>Asks to unlock the selected item.</summary>
public sealed class RequestUnlockSelectedItemMessage
{
    public static RequestUnlockSelectedItemMessage Instance { get; } = new();
}
