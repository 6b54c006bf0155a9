using Engine;
using Korvi.UI;
using Modules.Joystick;
using Product.Dog;
using Product.UI;

namespace Product.Content;

/// <summary>
/// The player's controls on the UI canvas: the touch surface under every screen, the drag joystick (the default)
/// and the pinned one, all writing one joystick model, plus keyboard and gamepad steering. They are live only on the
/// in-game screen, where P, Start or leaving the window pauses play.
/// </summary>
/// <param name="Joystick">What every control writes and the dog reads.</param>
/// <param name="Joysticks">The drag and the pinned joystick set-ups, one of them active.</param>
public sealed record GameInput(JoystickModel Joystick, GameInputCapture Capture, JoystickChoice Joysticks, KeyboardSteering Keyboard)
{
    /// <summary>Adds the controls to <paramref name="canvas"/> (before its screens load, so they lie under them), live while <paramref name="stack"/> shows the in-game screen.</summary>
    /// <param name="mode">The player's joystick choice: play starts with it, and each toggle is remembered in it.</param>
    public static GameInput AddTo(SceneObject canvas, UIStackModel stack, JoystickModePreference mode)
    {
        var joystick = new JoystickModel();
        var capture = JoystickSetups.AddTouchSurface(canvas);
        var drag = JoystickSetups.AddDragJoystick(canvas, joystick).SceneObject;
        var pinned = JoystickSetups.AddPinnedJoystick(canvas, joystick).SceneObject;
        var keyboard = canvas.AddComponent(new KeyboardSteering { Model = joystick, Enabled = false });
        var gamepad = canvas.AddComponent(new GamepadSteering { Model = joystick, Enabled = false });
        canvas.AddComponent(new InGameInputSwitch
        {
            Stack = stack,
            InGameMenu = GameGui.NAME,
            Capture = capture,
            Keyboard = keyboard,
            Gamepad = gamepad,
        });
        canvas.AddComponent(new GamePause { Stack = stack, InGameMenu = GameGui.NAME, PausePopup = PausePopup.Template });
        var choice = new JoystickChoice { Drag = drag, Pinned = pinned, StartsAsDrag = mode.IsDrag };
        choice.Chosen += mode.Set;
        return new GameInput(joystick, capture, choice, keyboard);
    }
}
