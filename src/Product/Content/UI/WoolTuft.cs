using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Product.Content;

/// <summary>A tuft of fleece for the screens: three overlapping puffs over a soft shade, so it reads as wool on the grass.</summary>
public static class WoolTuft
{
    /// <summary>Each puff's centre and diameter as shares of the tuft's width.</summary>
    private static readonly (Vector2 Centre, float Diameter)[] Puffs =
    [
        (new Vector2(-0.26f, -0.08f), 0.56f),
        (new Vector2(0.26f, -0.08f), 0.56f),
        (new Vector2(0f, 0.1f), 0.66f),
    ];

    private static readonly Vector2 ShadeOffset = new(0f, -0.05f);
    private const float ShadeGrowth = 0.08f;
    private const float HeightShare = 0.8f;

    public static SceneObject Add(SceneObject parent, string name, Vector2 position, float width)
    {
        var tuft = UiStyle.Element(parent, name, position, new Vector2(width, width * HeightShare));
        foreach (var (centre, diameter) in Puffs) Puff(tuft, "Shade", (centre + ShadeOffset) * width, (diameter + ShadeGrowth) * width, UiPalette.WoolShade);
        foreach (var (centre, diameter) in Puffs) Puff(tuft, "Puff", centre * width, diameter * width, UiPalette.Wool);
        return tuft;
    }

    private static void Puff(SceneObject tuft, string name, Vector2 centre, float diameter, Color color) =>
        UiStyle.Element(tuft, name, centre, new Vector2(diameter))
            .AddComponent(new Image { Sprite = BuiltInSprites.Circle, Color = color, RaycastTarget = false });
}
