using Engine.Platform;

namespace Product.Dog;

/// <summary>Which joystick the player chose, kept in the preferences so the next run starts with it.</summary>
public sealed class JoystickModePreference
{
    public const string KEY = "joystick.mode";
    public const string DRAG = "drag";
    public const string PINNED = "pinned";

    private readonly PreferenceStore preferences;

    public JoystickModePreference(PreferenceStore preferences)
    {
        this.preferences = preferences;
        // Anything but a remembered pinned choice starts with the drag joystick, the default.
        IsDrag = preferences.Get(KEY) != PINNED;
    }

    public bool IsDrag { get; private set; }

    /// <summary>Remembers the choice; the file is written only when it changes.</summary>
    public void Set(bool isDrag)
    {
        if (isDrag == IsDrag && preferences.Has(KEY)) return;
        IsDrag = isDrag;
        preferences.Set(KEY, isDrag ? DRAG : PINNED);
        preferences.Save();
    }
}
