/*
 * Builds a sweater from sprite images under one "Icon" element, each placed and sized as a share
 * of the icon's size, then hands them with the looks to the returned SweaterIcon. Creation order
 * is drawing order, so later parts cover earlier ones.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Product.UI;

namespace Product.Content;

/// <summary>The shapes of a sweater icon: sleeves behind a rounded body, a pattern over it and a collar on top.</summary>
public static class SweaterIconParts
{
    /// <summary>
    /// Shares of the icon's size, measured from its centre. At 100×100 the right sleeve is centred
    /// at x 50 and 30 wide, spanning 35 to 65, so the body hides its inner half.
    /// </summary>
    private static readonly Vector2 SleeveOffset = new(0.5f, 0f);
    private static readonly Vector2 SleeveShare = new(0.3f, 0.8f);
    /// <summary>
    /// At height 100 the collar spans y 34 to 56, rising 6 above the body's top edge at 50.
    /// </summary>
    private static readonly Vector2 CollarOffset = new(0f, 0.45f);
    private static readonly Vector2 CollarShare = new(0.55f, 0.22f);

    public static SweaterIcon Add(SceneObject parent, Vector2 size, IReadOnlyDictionary<string, SweaterLook> looks)
    {
        var icon = UiStyle.Element(parent, "Icon", Vector2.Zero, size);
        Image Part(string name, Vector2 position, Vector2 partSize, string sprite) =>
            UiStyle.Element(icon, name, position, partSize).AddComponent(new Image { Sprite = sprite, RaycastTarget = false });
        var sleeves = new[]
        {
            Part("Left Sleeve", -SleeveOffset * size, SleeveShare * size, BuiltInSprites.Capsule),
            Part("Right Sleeve", SleeveOffset * size, SleeveShare * size, BuiltInSprites.Capsule),
        };
        var body = Part("Body", Vector2.Zero, size, DogRig.SWEATER_SPRITE);
        var pattern = Part("Pattern", Vector2.Zero, size, BuiltInSprites.Circle);
        var collar = Part("Collar", CollarOffset * size, CollarShare * size, BuiltInSprites.Capsule);
        return new SweaterIcon { Looks = looks, Body = body, Sleeves = sleeves, Collar = collar, Pattern = pattern };
    }
}
