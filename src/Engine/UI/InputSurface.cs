namespace Engine.UI;

/// <summary>
/// A full-screen catcher behind every canvas: it gets the presses no control takes. Pointer handlers on the same
/// object (or its ancestors) receive them. It needs no graphic; the canvas groups above it gate it like any control.
/// When several are enabled, the most recently enabled one that accepts the press wins.
/// </summary>
public sealed class InputSurface : Behaviour
{
    private UiSystem? registeredWith;

    protected override void OnEnable()
    {
        registeredWith = Runtime.UI;
        registeredWith.Register(this);
    }

    protected override void OnDisable()
    {
        registeredWith?.Unregister(this);
        registeredWith = null;
    }
}
