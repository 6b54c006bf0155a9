using Korvi.Messages;

namespace Modules.Collection.Messages;

/// <summary>Announces that its item was unlocked.</summary>
public sealed class ItemUnlockedMessageGenerator : MessageGeneratorBase
{
    public required IItemModel ItemModel { get; init; }

    public override object New() => new ItemUnlockedMessage(ItemModel);
}
