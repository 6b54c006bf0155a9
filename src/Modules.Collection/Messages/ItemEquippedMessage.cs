namespace Modules.Collection.Messages;

/// <summary>An item was put on.</summary>
public sealed class ItemEquippedMessage(IItemModel itemModel)
{
    public IItemModel ItemModel { get; } = itemModel ?? throw new ArgumentNullException(nameof(itemModel));
}
