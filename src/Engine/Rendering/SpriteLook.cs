using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// What a sprite renderer draws, apart from where: kept by a skeleton's drawing for each of its parts, so that a
/// crowd's parts are drawn from arrays of their own instead of from renderers spread over memory.
/// </summary>
/// <param name="CentreToObject">From the sprite's centre to its object: the pivot's offset, then the mirroring.</param>
/// <param name="Color">The tint; the missing-sprite colour for an unknown name.</param>
/// <param name="Shape">The shape drawn; the missing-sprite box for an unknown name.</param>
internal readonly record struct SpriteLook(Matrix3x2 CentreToObject, Vector2 Size, Color Color, string Sprite, SpriteShape Shape)
{
    /// <summary>The item of this look placed by <paramref name="world"/> (the sprite's centre to world).</summary>
    public void Fill(ref DrawItem item, in Matrix3x2 world, int layer)
    {
        item.Begin(DrawItemKind.Sprite, layer, world, Color);
        item.Size = Size;
        item.SpriteName = Sprite;
        item.Shape = Shape;
    }
}
