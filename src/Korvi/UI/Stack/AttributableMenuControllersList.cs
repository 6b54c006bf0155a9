namespace Korvi.UI;

/// <summary>The open popups as a list that tools can display; converts to and from a plain list.</summary>
public sealed class AttributableMenuControllersList(List<MenuController> list)
{
    public AttributableMenuControllersList()
        : this([])
    {
    }

    public List<MenuController> List { get; } = list ?? throw new ArgumentNullException(nameof(list));

    public static implicit operator List<MenuController>(AttributableMenuControllersList wrapper) => wrapper.List;

    public static implicit operator AttributableMenuControllersList(List<MenuController> list) => new(list);

    public List<MenuController> ToList() => List;

    public static AttributableMenuControllersList FromList(List<MenuController> list) => new(list);
}
