namespace Modules.Collection.Messages;

/// <summary>The selection changed, or was cleared.</summary>
public sealed class SelectedItemUpdatedMessage
{
    public static SelectedItemUpdatedMessage Instance { get; } = new();
}
