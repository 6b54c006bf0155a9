using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Product.Content;

/// <summary>Icons drawn from shapes, so they stay sharp at every window size.</summary>
public static class UiIcons
{
    /// <summary>A ring wide enough to read as the body of a cog.</summary>
    public const string GearRingSprite = "ui-gear-ring";

    private const float GearRingThickness = 0.5f;
    private const int GearTeeth = 8;
    private const float GearRingShare = 0.8f;
    private const float GearToothShare = 0.22f;

    /// <summary>Adds the icon shapes to the runtime's sprite library.</summary>
    public static void Register(SpriteLibrary sprites) =>
        sprites.Register(GearRingSprite, new SpriteShape(SpriteShapeKind.Ring) { Thickness = GearRingThickness });

    /// <summary>A cog of the given overall size at the centre of <paramref name="parent"/>: round teeth around a thick ring.</summary>
    public static void Gear(SceneObject parent, float size, Color color)
    {
        var icon = UiStyle.Element(parent, "Gear", Vector2.Zero, new Vector2(size, size));
        var tooth = size * GearToothShare;
        var toothDistance = (size - tooth) / 2f;
        for (var i = 0; i < GearTeeth; i++)
        {
            var angle = i * MathF.Tau / GearTeeth;
            var position = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * toothDistance;
            UiStyle.Element(icon, "Tooth", position, new Vector2(tooth, tooth))
                .AddComponent(new Image { Sprite = BuiltInSprites.Circle, Color = color, RaycastTarget = false });
        }

        UiStyle.Element(icon, "Ring", Vector2.Zero, new Vector2(size * GearRingShare, size * GearRingShare))
            .AddComponent(new Image { Sprite = GearRingSprite, Color = color, RaycastTarget = false });
    }
}
