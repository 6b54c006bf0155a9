using Engine;

namespace Modules.Joystick;

/// <summary>
/// The player's choice between the drag and the pinned joystick set-ups: exactly one is active. Both write one
/// model, so the one that goes is switched off first and lets go before the other takes the model.
/// </summary>
public sealed class JoystickChoice
{
    public required SceneObject Drag { get; init; }

    public required SceneObject Pinned { get; init; }

    /// <summary>True when the drag joystick is the active one.</summary>
    public bool IsDrag { get; private set; }

    public void Use(bool isDrag)
    {
        IsDrag = isDrag;
        (isDrag ? Pinned : Drag).SetActive(false);
        (isDrag ? Drag : Pinned).SetActive(true);
    }

    public void Toggle() => Use(!IsDrag);
}
