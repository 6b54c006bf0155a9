using Korvi.Messages;

namespace Modules.Collection.Messages;

/// <summary>Announces that its item was put on.</summary>
public sealed class ItemEquippedMessageGenerator : MessageGeneratorBase
{
    public required IItemModel ItemModel { get; init; }

    public override object New() => new ItemEquippedMessage(ItemModel);
}
