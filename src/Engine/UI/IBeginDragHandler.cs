using Engine.Input;

namespace Engine.UI;

/// <summary>A press on the element moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent pointer);
}
