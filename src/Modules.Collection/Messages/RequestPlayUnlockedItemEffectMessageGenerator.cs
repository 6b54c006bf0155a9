using Korvi.Messages;

namespace Modules.Collection.Messages;

/// <summary>Asks for the unlock effect of its item.</summary>
public sealed class RequestPlayUnlockedItemEffectMessageGenerator : MessageGeneratorBase
{
    public required IItemModel ItemModel { get; init; }

    public override object New() => new RequestPlayUnlockedItemEffectMessage(ItemModel);
}
