using Engine;
using Engine.Rendering;

namespace Korvi.Utils;

/// <summary>Colours renderers whatever their kind.</summary>
public static class GraphicsUtils
{
    /// <summary>Sets the colour of a renderer the engine knows how to colour.</summary>
    /// <returns>False when the component has no colour to set.</returns>
    public static bool SetColor(Component renderer, Color color)
    {
        switch (renderer)
        {
            case SpriteRenderer sprite:
                sprite.Color = color;
                return true;
            default:
                return false;
        }
    }
}
