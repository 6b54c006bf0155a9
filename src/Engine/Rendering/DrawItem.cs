using System.Numerics;

namespace Engine.Rendering;

/// <summary>One drawing of the frame. Which fields are set depends on <see cref="Kind"/>.</summary>
public readonly struct DrawItem
{
    public DrawItemKind Kind { get; init; }

    /// <summary>Local to world. Sprites and render targets are drawn centred on its origin at <see cref="Size"/>; line points in world space get the identity.</summary>
    public Matrix3x2 World { get; init; }

    /// <summary>The renderer's tint; magenta for an unknown sprite.</summary>
    public Color Color { get; init; }

    /// <summary>The object's drawing layer (0..31), matched against camera culling masks.</summary>
    public int Layer { get; init; }

    /// <summary>Sprites and render targets: size in world units before the world matrix.</summary>
    public Vector2 Size { get; init; }

    /// <summary>Sprites: the name asked for.</summary>
    public string? SpriteName { get; init; }

    /// <summary>Sprites: the shape to draw (the missing-sprite box for an unknown name).</summary>
    public SpriteShape? Shape { get; init; }

    public Mesh? Mesh { get; init; }

    /// <summary>Meshes: the material they are drawn with; its colour is already in <see cref="Color"/>.</summary>
    public Material? Material { get; init; }

    public LineRenderer? Line { get; init; }

    public TextRenderer? Text { get; init; }

    public RenderTarget? Target { get; init; }
}
