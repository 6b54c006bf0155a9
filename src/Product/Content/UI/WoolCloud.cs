using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Product.Content;

/// <summary>A fluffy puff of wool drawn from overlapping circles, with a shaded underside; the backing of the game's title.</summary>
public static class WoolCloud
{
    /// <summary>Each puff as (centre, diameter), for a cloud about 1000 × 380 units.</summary>
    private static readonly (Vector2 Centre, float Diameter)[] Puffs =
    [
        (new Vector2(-400f, -40f), 230f),
        (new Vector2(-230f, 40f), 310f),
        (new Vector2(-20f, 70f), 350f),
        (new Vector2(200f, 45f), 320f),
        (new Vector2(395f, -30f), 240f),
    ];

    private static readonly Vector2 BaseSize = new(900f, 220f);
    private static readonly Vector2 BaseCentre = new(0f, -70f);
    private static readonly Vector2 ShadeOffset = new(0f, -22f);
    private static readonly Vector2 ShadowOffset = new(0f, -40f);

    public static void Add(SceneObject parent, Vector2 position)
    {
        var cloud = UiStyle.Element(parent, "WoolCloud", position, Vector2.Zero);
        // Back to front: the shadow on the grass, the shaded underside, then the light puffs over it.
        Layer(cloud, "Shadow", ShadowOffset, UiPalette.Shadow);
        Layer(cloud, "Shade", ShadeOffset, UiPalette.WoolShade);
        Layer(cloud, "Puff", Vector2.Zero, UiPalette.Wool);
    }

    private static void Layer(SceneObject cloud, string name, Vector2 offset, Color color)
    {
        UiStyle.Element(cloud, name, BaseCentre + offset, BaseSize)
            .AddComponent(new Image { Color = color, CornerRadius = BaseSize.Y / 2f, RaycastTarget = false });
        foreach (var (centre, diameter) in Puffs)
        {
            UiStyle.Element(cloud, name, centre + offset, new Vector2(diameter, diameter))
                .AddComponent(new Image { Sprite = BuiltInSprites.Circle, Color = color, RaycastTarget = false });
        }
    }
}
