namespace Modules.Collection;

/// <summary>A run of items of a category that share their unlock terms.</summary>
public class ItemsGroupModel
{
    public IItemModel[] Items { get; init; } = [];
}
