using Engine;
using Engine.UI;

namespace Product.UI;

/// <summary>Shows a ring around a button while it has the keyboard's focus, so a player steering by keys or a pad sees where they are.</summary>
public sealed class FocusRingView : Behaviour
{
    private Button? button;
    private bool shown;

    public required SceneObject Ring { get; init; }

    protected override void OnEnable() => shown = Ring.ActiveSelf;

    protected override void LateUpdate()
    {
        // Looked up late: the ring may be put on before the button is.
        button ??= GetComponent<Button>();
        var focused = button is { IsFocused: true, Interactable: true };
        if (focused == shown) return;
        shown = focused;
        Ring.SetActive(focused);
    }
}
