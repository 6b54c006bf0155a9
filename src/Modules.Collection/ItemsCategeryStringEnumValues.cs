/*
 * Indices by which ItemsCategoryModelBase.GetString picks which count to format.
 */
namespace Modules.Collection;

public enum ItemsCategeryStringEnumValues
{
    Unlocked = 0,
    Count = 1,
}
