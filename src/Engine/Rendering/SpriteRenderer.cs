using System.Numerics;

namespace Engine.Rendering;

/// <summary>Draws a named procedural sprite from the sprite library at the object's placement.</summary>
public sealed class SpriteRenderer : Behaviour
{
    /// <summary>Name of the drawing in the sprite library.</summary>
    public string Sprite { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    /// <summary>Size in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Point of the sprite placed at the object's position, 0..1 across its size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }
}
