namespace Modules.Collection.Messages;

/// <summary>Asks for the unlock effect of an item the menu already knows.</summary>
public sealed class RequestPlayUnlockedKnownItemEffectMessage
{
    public static RequestPlayUnlockedKnownItemEffectMessage Instance { get; } = new();
}
