using Engine;

namespace Modules.Joystick;

/// <summary>
/// The player's choice between the drag and the pinned joystick set-ups: exactly one is active. Both write one
/// model, so the one that goes is switched off first and lets go before the other takes the model. Each change is
/// announced, so the choice can be remembered for the next run.
/// </summary>
public sealed class JoystickChoice
{
    public required SceneObject Drag { get; init; }

    public required SceneObject Pinned { get; init; }

    /// <summary>The set-up play starts with: the player's remembered choice, the drag joystick unless told.</summary>
    public bool StartsAsDrag { get; init; } = true;

    /// <summary>True when the drag joystick is the active one.</summary>
    public bool IsDrag { get; private set; }

    /// <summary>Raised after every choice, with whether the drag joystick is now the active one.</summary>
    public event Action<bool>? Chosen;

    public void Use(bool isDrag)
    {
        IsDrag = isDrag;
        (isDrag ? Pinned : Drag).SetActive(false);
        (isDrag ? Drag : Pinned).SetActive(true);
        Chosen?.Invoke(isDrag);
    }

    public void UseStartingChoice() => Use(StartsAsDrag);

    public void Toggle() => Use(!IsDrag);
}
