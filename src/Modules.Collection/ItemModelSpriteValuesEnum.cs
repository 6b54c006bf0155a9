/*
 * Index that ItemModelBase.GetSprite compares against to return the icon.
 */
namespace Modules.Collection;

public enum ItemModelSpriteValuesEnum
{
    Icon = 0,
}
