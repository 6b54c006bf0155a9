using Engine;
using Engine.UI;
using Korvi.Core;

namespace Korvi.UI;

/// <summary>
/// The stack's data: the current menu, the open popups (last is top) and the navigation history. Everything is
/// compared by name, since a template and its loaded root UI share their name.
/// </summary>
public sealed class UIStackModel : KorviBehaviour
{
    private readonly AttributableMenuControllersList popups = new();
    private readonly List<MenuController> menuBreadcrumbs = [];
    private CanvasGroup? canvasGroup;

    public Template? InitialMenu { get; set; }

    public Template? InformationPopup { get; set; }

    public Template? ErrorPopup { get; set; }

    public Template? ExitPopup { get; set; }

    /// <summary>Menus that start a new history when shown.</summary>
    public Template[] RootMenus { get; set; } = [];

    public MenuController? CurrentMenu { get; set; }

    /// <summary>The menu being switched to while the old one moves out.</summary>
    public MenuController? NextMenu { get; set; }

    /// <summary>Used once, by the next scene load, instead of <see cref="InitialMenu"/>.</summary>
    public Template? OverrideInitialMenu { get; set; }

    public IReadOnlyList<MenuController> Popups => popups.List;

    public IReadOnlyList<MenuController> MenuBreadcrumbs => menuBreadcrumbs;

    public int MenuBreadcrumbsCount => menuBreadcrumbs.Count;

    public bool IsAnyPopupShown => popups.List.Count > 0;

    public bool IsInputEnabled => CanvasGroup?.Interactable ?? true;

    private CanvasGroup? CanvasGroup => canvasGroup ??= GetComponent<CanvasGroup>();

    public static bool HaveSameName(RootUIController? first, RootUIController? second) =>
        first is not null && second is not null && first.SceneObject.Name == second.SceneObject.Name;

    /// <summary>
    /// Records a visit. A root menu restarts the history; going to a screen already in the history cuts it back to
    /// that screen; anything else is pushed.
    /// </summary>
    public void AddToBreadcrumbs(MenuController menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        if (HaveSameName(GetLastBreadcrumb(), menu))
        {
            return;
        }

        if (IsRootMenu(menu))
        {
            menuBreadcrumbs.Clear();
            menuBreadcrumbs.Add(menu);
            return;
        }

        if (menuBreadcrumbs.Count > 1 && IndexOfBreadcrumb(menu) >= 0)
        {
            while (!HaveSameName(GetLastBreadcrumb(), menu))
            {
                menuBreadcrumbs.RemoveAt(menuBreadcrumbs.Count - 1);
            }

            return;
        }

        menuBreadcrumbs.Add(menu);
    }

    /// <summary>Pops the history only when its top is this menu.</summary>
    public bool RemoveFromBreadcrumbsIfLast(MenuController menu)
    {
        if (!HaveSameName(GetLastBreadcrumb(), menu))
        {
            return false;
        }

        menuBreadcrumbs.RemoveAt(menuBreadcrumbs.Count - 1);
        return true;
    }

    public MenuController? GetLastBreadcrumb() => menuBreadcrumbs.Count > 0 ? menuBreadcrumbs[^1] : null;

    public void AddPopupToStack(MenuController popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        popups.List.Add(popup);
    }

    public bool RemoveFromPopupsStack(MenuController popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        return RemoveFromPopupsStack(popup.SceneObject.Name);
    }

    /// <summary>Removes the entry with this name that is nearest the top.</summary>
    public bool RemoveFromPopupsStack(string popupName)
    {
        var list = popups.List;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].SceneObject.Name == popupName)
            {
                list.RemoveAt(i);
                return true;
            }
        }

        return false;
    }

    public void ClearPopupStack() => popups.List.Clear();

    public MenuController? GetTopPopup() => popups.List.Count > 0 ? popups.List[^1] : null;

    public bool IsRootMenu(MenuController menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        foreach (var rootMenu in RootMenus)
        {
            if (rootMenu?.Name == menu.SceneObject.Name)
            {
                return true;
            }
        }

        return false;
    }

    private int IndexOfBreadcrumb(MenuController menu)
    {
        for (var i = 0; i < menuBreadcrumbs.Count; i++)
        {
            if (HaveSameName(menuBreadcrumbs[i], menu))
            {
                return i;
            }
        }

        return -1;
    }
}
