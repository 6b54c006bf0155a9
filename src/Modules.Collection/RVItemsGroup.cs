namespace Modules.Collection;

/// <summary>Items unlocked by watching rewarded videos.</summary>
public sealed class RVItemsGroup : ItemsGroupModel
{
    /// <summary>Videos still to watch before the group's items unlock.</summary>
    public int RvsToUnlock { get; set; }
}
