namespace Modules.Collection;

/// <summary>One page of a catalogue: a run of one category's items.</summary>
public interface IItemsPanelModel
{
    int Index { get; }

    IItemsCategoryModel? ItemsCategoryModel { get; }

    IReadOnlyList<IItemModel> Items { get; }
}
