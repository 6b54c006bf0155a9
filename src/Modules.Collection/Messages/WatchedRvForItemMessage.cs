namespace Modules.Collection.Messages;

/// <summary>A rewarded video for an item was watched to the end.</summary>
public sealed class WatchedRvForItemMessage
{
    public static WatchedRvForItemMessage Instance { get; } = new();
}
