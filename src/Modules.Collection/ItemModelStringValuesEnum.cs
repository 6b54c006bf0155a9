/*
 * Indices ItemModelBase.GetString switches on to pick a text.
 */
namespace Modules.Collection;

public enum ItemModelStringValuesEnum
{
    Id = 0,
    Name = 1,
}
