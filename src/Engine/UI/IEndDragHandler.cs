using Engine.Input;

namespace Engine.UI;

/// <summary>The drag that began here ended with the release. Always sent once a drag began.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent pointer);
}
