using System.Numerics;

namespace Engine.Rendering;

/// <summary>Draws a named procedural sprite from the sprite library at the object's placement.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>Name of the drawing in the sprite library; empty draws nothing.</summary>
    public string Sprite { get; set; } = "";

    /// <summary>Size in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Point of the sprite placed at the object's position, 0..1 across its size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Mirrors the drawing left to right about the pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the drawing top to bottom about the pivot.</summary>
    public bool FlipY { get; set; }

    internal override bool TryBuildItem(RenderSystem system, out DrawItem item)
    {
        if (Sprite.Length == 0)
        {
            item = default;
            return false;
        }
        var found = system.Sprites.TryResolve(Sprite, out var shape);
        var flip = Matrix3x2.CreateScale(FlipX ? -1f : 1f, FlipY ? -1f : 1f);
        var centre = Matrix3x2.CreateTranslation((new Vector2(0.5f, 0.5f) - Pivot) * Size);
        item = new DrawItem
        {
            Kind = DrawItemKind.Sprite,
            World = centre * flip * Transform.LocalToWorld,
            Color = found ? Color : SpriteLibrary.MissingColor,
            Size = Size,
            SpriteName = Sprite,
            Shape = shape,
        };
        return true;
    }
}
