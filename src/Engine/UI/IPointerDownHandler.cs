using Engine.Input;

namespace Engine.UI;

/// <summary>A press went down on the element (or a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}
