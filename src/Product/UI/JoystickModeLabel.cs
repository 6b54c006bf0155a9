using Engine;
using Engine.UI;
using Product.Dog;

namespace Product.UI;

/// <summary>Names the joystick in use under its toggle, and follows each change of the choice.</summary>
public sealed class JoystickModeLabel : Behaviour
{
    private bool? shownDrag;

    public required JoystickModePreference Mode { get; init; }

    public required Text Label { get; init; }

    public string DragText { get; init; } = "";

    public string PinnedText { get; init; } = "";

    protected override void OnEnable() => shownDrag = null;

    protected override void LateUpdate()
    {
        if (shownDrag == Mode.IsDrag) return;
        shownDrag = Mode.IsDrag;
        Label.Value = Mode.IsDrag ? DragText : PinnedText;
    }
}
