namespace Modules.Collection.Messages;

/// <summary>The selected item could not be unlocked.</summary>
public sealed class FailedToUnlockSelectedItemMessage
{
    public static FailedToUnlockSelectedItemMessage Instance { get; } = new();
}
