using Engine.Input;

namespace Engine.UI;

/// <summary>The press that went down here was released. Always sent, even if the element stopped being interactable meanwhile.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}
