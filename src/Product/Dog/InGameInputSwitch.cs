using Korvi.Core;
using Korvi.UI;
using Modules.Joystick;

namespace Product.Dog;

/// <summary>
/// Steering is live only while the in-game screen is the current menu and no popup is over it: the touch surface
/// and the keyboard are switched off on any other screen, and a finger held when the screen changes is let go.
/// </summary>
public sealed class InGameInputSwitch : KorviBehaviour
{
    private bool? isLive;

    public UIStackModel? Stack { get; set; }

    /// <summary>The name of the in-game menu.</summary>
    public string InGameMenu { get; set; } = "";

    public GameInputCapture? Capture { get; set; }

    public KeyboardSteering? Keyboard { get; set; }

    public bool IsLive => isLive ?? false;

    protected override void Update()
    {
        var live = Stack is { IsAnyPopupShown: false, CurrentMenu: { } menu } && menu.SceneObject.Name == InGameMenu;
        if (live == isLive) return;
        isLive = live;
        if (Keyboard != null) Keyboard.Enabled = live;
        if (Capture == null) return;
        if (!live) Capture.ReleaseTouch();
        Capture.SceneObject.SetActive(live);
    }
}
