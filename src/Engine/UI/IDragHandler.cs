using Engine.Input;

namespace Engine.UI;

/// <summary>A dragging pointer moved; <see cref="PointerEvent.Delta"/> is the step.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}
