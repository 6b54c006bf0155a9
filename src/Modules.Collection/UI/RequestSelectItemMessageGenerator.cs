using Korvi.Messages;
using Modules.Collection.Messages;

namespace Modules.Collection.UI;

/// <summary>An item view's tap: selects the item the view shows, in the view's category.</summary>
public sealed class RequestSelectItemMessageGenerator : MessageGeneratorComponent
{
    public required PoolableItemModel ItemModel { get; init; }

    public override object New() => new RequestSelectItemMessage(ItemModel, ItemModel.CategoryModel);
}
