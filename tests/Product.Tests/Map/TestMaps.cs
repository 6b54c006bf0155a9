/*
 * Builds map and decoration templates from bare measures, so a test sets just the numbers it
 * depends on.
 */
using System.Numerics;
using Engine;
using Product.Maps;

namespace Product.Tests.Map;

/// <summary>Bare maps and decorations with chosen measures.</summary>
internal static class TestMaps
{
    public static Template Field(string name, float horizontalRadius, float ratio = 1.6f, Vector2 mainMenuCamera = default) => new(name, root =>
    {
        var graphic = new SceneObject("Graphic");
        graphic.SetParent(root);
        // Stretches just the graphic child, by default to 1 wide and 1.6 high; the root holding
        // the map component is left unscaled.
        graphic.Transform.LocalScale = new Vector2(1f, ratio);
        root.AddComponent(new Maps.Map { MapGraphicObject = graphic, HorizontalRadius = horizontalRadius, MainMenuCameraPosition = mainMenuCamera });
    });

    public static MapElementTemplate Box(string name, float width, float height) => new(name, width, height, sortedLayer: 0, _ => { });
}
