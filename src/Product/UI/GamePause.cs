using Engine;
using Korvi.Core;
using Korvi.Messages;
using Korvi.UI;
using Korvi.UI.Messages;

namespace Product.UI;

/// <summary>
/// Pauses play: P or Start during play, or the window going to the background, shows the pause popup, and the game
/// stands still while it is up (P or Start again, Resume or the back key close it). On any other screen nothing
/// pauses: menus wait for the player anyway.
/// </summary>
public sealed class GamePause : KorviBehaviour
{
    private bool wentToBackground;
    private bool frozen;
    private float scaleBeforePause = 1f;

    public required UIStackModel Stack { get; init; }

    /// <summary>The name of the in-game menu.</summary>
    public required string InGameMenu { get; init; }

    public required Template PausePopup { get; init; }

    /// <summary>True while the pause popup is up and the game stands still.</summary>
    public bool IsPaused => frozen;

    protected override void OnEnable() => Runtime.Application.Paused += OnWentToBackground;

    protected override void OnDisable()
    {
        Runtime.Application.Paused -= OnWentToBackground;
        Freeze(false);
    }

    protected override void Update()
    {
        var shown = IsPauseShown();
        Freeze(shown);
        var asked = Runtime.Input.PausePressedThisFrame;
        var backgrounded = wentToBackground;
        wentToBackground = false;
        if (shown && asked) GlobalMessagesHub.Instance.Dispatch(new RequestHidePopupMessage(PausePopup));
        else if (!shown && (asked || backgrounded) && IsPlaying()) GlobalMessagesHub.Instance.Dispatch(new RequestShowUIMessage(PausePopup));
    }

    private void OnWentToBackground() => wentToBackground = true;

    private bool IsPlaying() => Stack is { IsAnyPopupShown: false, CurrentMenu: { } menu } && menu.SceneObject.Name == InGameMenu;

    private bool IsPauseShown()
    {
        foreach (var popup in Stack.Popups)
            if (popup.SceneObject.Name == PausePopup.Name) return true;
        return false;
    }

    private void Freeze(bool freeze)
    {
        if (freeze == frozen) return;
        frozen = freeze;
        var time = Runtime.Time;
        if (freeze)
        {
            scaleBeforePause = time.TimeScale;
            time.TimeScale = 0f;
        }
        else
        {
            time.TimeScale = scaleBeforePause;
        }
    }
}
