using Korvi.Core;
using Korvi.UI;
using Modules.Joystick;

namespace Product.Dog;

/// <summary>
/// Steering is live only while the in-game screen is the current menu and no popup is over it: the touch surface,
/// the keyboard and the gamepad are switched off on any other screen, and a finger held when the screen changes is let go.
/// </summary>
public sealed class InGameInputSwitch : KorviBehaviour
{
    private bool? isLive;

    public required UIStackModel Stack { get; init; }

    /// <summary>The name of the in-game menu.</summary>
    public string InGameMenu { get; set; } = "";

    public required GameInputCapture Capture { get; init; }

    public required KeyboardSteering Keyboard { get; init; }

    public required GamepadSteering Gamepad { get; init; }

    public bool IsLive => isLive ?? false;

    protected override void Update()
    {
        var live = Stack is { IsAnyPopupShown: false, CurrentMenu: { } menu } && menu.SceneObject.Name == InGameMenu;
        if (live == isLive) return;
        isLive = live;
        Keyboard.Enabled = live;
        Gamepad.Enabled = live;
        if (!live) Capture.ReleaseTouch();
        Capture.SceneObject.SetActive(live);
    }
}
