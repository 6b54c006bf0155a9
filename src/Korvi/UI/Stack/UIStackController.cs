/*
 * Polls for the back key each frame and turns a press into messages on the global hub; it opens
 * and closes no menu itself. A press falls through the steps of OnBackPressed until one takes it.
 * Popups, history and current menu come from the UIStackModel found on the same object in Awake;
 * without one, presses are ignored.
 */
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Messages;
using Korvi.UI.Messages;

namespace Korvi.UI;

/// <summary>
/// The back key: first anyone may consume it, then it closes the top popup, then it goes back one screen, and with
/// no history left it asks whether to quit.
/// </summary>
public sealed class UIStackController : KorviBehaviour
{
    private UIStackModel? uiModel;
    private RequestShowUIMessage? requestShowExitPopup;

    protected override void Awake() => uiModel = GetComponent<UIStackModel>();

    protected override void Update()
    {
        if (uiModel is not { IsInputEnabled: true } || !Runtime.Input.BackPressedThisFrame)
        {
            return;
        }

        OnBackPressed(uiModel);
    }

    private void OnBackPressed(UIStackModel model)
    {
        // WasHandled is read straight after Dispatch, so a listener must set it during that call.
        var pressed = new BackButtonPressedMessage();
        GlobalMessagesHub.Instance.Dispatch(pressed);
        if (pressed.WasHandled)
        {
            return;
        }

        if (model.GetTopPopup() is { } top)
        {
            // A popup that cannot be dismissed swallows the key.
            if (top.IsDismissable)
            {
                GlobalMessagesHub.Instance.Dispatch(new RequestHidePopupMessage(TemplateOf(top)));
            }

            return;
        }

        if (TryGoBack(model))
        {
            return;
        }

        ShowExitPopup(model);
    }

    private static bool TryGoBack(UIStackModel model)
    {
        // Going back needs two entries, the current screen and the one before it. With history
        // Main, Shop the count is 2: Shop is removed and Main is requested.
        if (model.MenuBreadcrumbsCount < 2)
        {
            DebugLog.Log("Can't go back - not enough menus in history");
            return false;
        }

        var last = model.GetLastBreadcrumb()!;
        var current = model.CurrentMenu;
        if (current is null || !model.RemoveFromBreadcrumbsIfLast(current))
        {
            DebugLog.AssertFormat(false, "Last breadcrumb ({0}) is not the current menu ({1})!", last.SceneObject.Name, current?.SceneObject.Name);
        }

        // The target stays as the last entry, so AddToBreadcrumbs adds no duplicate when its visit
        // is recorded.
        GlobalMessagesHub.Instance.Dispatch(new RequestShowUIMessage(TemplateOf(model.GetLastBreadcrumb()!)));
        return true;
    }

    private void ShowExitPopup(UIStackModel model)
    {
        if (model.ExitPopup is null)
        {
            DebugLog.LogWarning("No exit popup is set in the UIStackModel");
            return;
        }

        // Built on first use and sent again on later presses, keeping its first template.
        requestShowExitPopup ??= new RequestShowUIMessage(model.ExitPopup);
        GlobalMessagesHub.Instance.Dispatch(requestShowExitPopup);
    }

    private static Engine.Template TemplateOf(MenuController menu) =>
        menu.SceneObject.Template ?? throw new InvalidOperationException(menu + " was not loaded from a template");
}
