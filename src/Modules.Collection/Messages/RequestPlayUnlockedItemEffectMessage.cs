namespace Modules.Collection.Messages;

/// <summary>Asks for the effect that celebrates a newly unlocked item.</summary>
public sealed class RequestPlayUnlockedItemEffectMessage(IItemModel itemModel)
{
    public IItemModel ItemModel { get; } = itemModel ?? throw new ArgumentNullException(nameof(itemModel));
}
