using Engine.Input;

namespace Engine.UI;

/// <summary>Pressed and released on the same element without moving past the drag threshold.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}
