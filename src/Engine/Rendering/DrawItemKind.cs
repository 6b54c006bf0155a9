/*
 * Tells readers of a draw item which fields its renderer filled.
 */
namespace Engine.Rendering;

public enum DrawItemKind
{
    /// <summary>
    /// Value zero, so a cleared item also reads as this.
    /// </summary>
    Sprite,
    Mesh,
    Line,
    Text,
    RenderTarget,
}
