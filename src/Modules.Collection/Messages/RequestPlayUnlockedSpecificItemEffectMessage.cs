namespace Modules.Collection.Messages;

/// <summary>Asks for the unlock effect of an item the menu already knows.</summary>
public sealed class RequestPlayUnlockedSpecificItemEffectMessage
{
    public static RequestPlayUnlockedSpecificItemEffectMessage Instance { get; } = new();
}
