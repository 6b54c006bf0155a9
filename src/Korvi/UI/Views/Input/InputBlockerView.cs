/*
 * Switches Interactable off on the canvas controller's CanvasGroup at show and on at hide; without
 * a controller or group, both do nothing.
 */
using Engine.UI;

namespace Korvi.UI;

/// <summary>While shown, the whole canvas takes no input.</summary>
public sealed class InputBlockerView : UIViewEmptyBase
{
    public CanvasController? CanvasController { get; set; }

    public override void Show(object? message) => SetCanvasInput(false);

    public override void Hide() => SetCanvasInput(true);

    private void SetCanvasInput(bool enabled)
    {
        if (CanvasController?.GetComponent<CanvasGroup>() is { } group) group.Interactable = enabled;
    }
}
