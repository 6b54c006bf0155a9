using System.Numerics;
using Engine;
using Engine.Rendering;
using Product.Maps;

namespace Product.Content.Maps;

/// <summary>Adds the sprite pieces that decorations are drawn from.</summary>
internal static class ShapeParts
{
    /// <summary>A decoration whose standing parts are ordered among the actors by its ground line.</summary>
    public static MapElementTemplate Element(string name, Vector2 halfExtents, Action<SceneObject> draw) =>
        new(name, halfExtents.X, halfExtents.Y, SortingLayers.ACTORS, draw);

    /// <summary>A child drawing <paramref name="sprite"/> centred at <paramref name="offset"/> from the element's centre.</summary>
    public static SpriteRenderer Add(SceneObject parent, string sprite, Vector2 offset, Vector2 size, Color color,
        int layer, int order, float rotation = 0f)
    {
        var part = new SceneObject(sprite);
        part.SetParent(parent);
        part.Transform.LocalPosition = offset;
        part.Transform.LocalRotation = rotation;
        return part.AddComponent(new SpriteRenderer
        {
            Sprite = sprite,
            Size = size,
            Color = color,
            SortingLayer = layer,
            SortingOrder = order,
        });
    }

    /// <summary>The soft dark patch under a standing decoration, centred on its ground line.</summary>
    public static void Shadow(SceneObject parent, float groundY, float width) =>
        Add(parent, BuiltInSprites.SoftShadow, new Vector2(0f, groundY), new Vector2(width, width * ShadowFlatness), ShadowColor, SortingLayers.FLAT, ShadowOrder);

    private const float ShadowFlatness = 0.32f;
    private const int ShadowOrder = 10;
    private static readonly Color ShadowColor = Color.FromHex(0x1E3A12, 0.35f);
}
