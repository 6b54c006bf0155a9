using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Korvi.Utils;

/// <summary>Colours renderers whatever their kind.</summary>
public static class GraphicsUtils
{
    /// <summary>
    /// Sets the colour of anything drawn with one: a mesh drawn with a material takes it on the material (shared with
    /// every renderer that uses it), any other world renderer (sprite, mesh, line, text) and any UI graphic on itself.
    /// </summary>
    /// <returns>False when the component has no colour to set.</returns>
    public static bool SetColor(Component renderer, Color color)
    {
        switch (renderer)
        {
            case MeshRenderer { Material: { } material }:
                material.Color = color;
                return true;
            case Renderer world:
                world.Color = color;
                return true;
            case Graphic ui:
                ui.Color = color;
                return true;
            default:
                return false;
        }
    }
}
