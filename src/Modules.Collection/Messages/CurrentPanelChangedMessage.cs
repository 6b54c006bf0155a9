namespace Modules.Collection.Messages;

/// <summary>The catalogue turned to another page.</summary>
public sealed class CurrentPanelChangedMessage
{
    public static CurrentPanelChangedMessage Instance { get; } = new();
}
