using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// One drawing of the frame. Which fields are set depends on <see cref="Kind"/>. Renderers fill it in its slot of
/// the draw list: an item holds several references, and building one aside to copy it in would move it through
/// the garbage collector's write barrier as a block.
/// </summary>
public struct DrawItem
{
    public DrawItemKind Kind { readonly get; internal set; }

    /// <summary>Local to world. Sprites and render targets are drawn centred on its origin at <see cref="Size"/>; line points in world space get the identity.</summary>
    public Matrix3x2 World { readonly get; internal set; }

    /// <summary>The renderer's tint; magenta for an unknown sprite.</summary>
    public Color Color { readonly get; internal set; }

    /// <summary>The object's drawing layer (0..31), matched against camera culling masks.</summary>
    public int Layer { readonly get; internal set; }

    /// <summary>Sprites and render targets: size in world units before the world matrix.</summary>
    public Vector2 Size { readonly get; internal set; }

    /// <summary>Sprites: the name asked for.</summary>
    public string? SpriteName { readonly get; internal set; }

    /// <summary>Sprites: the shape to draw (the missing-sprite box for an unknown name).</summary>
    public SpriteShape? Shape { readonly get; internal set; }

    public Mesh? Mesh { readonly get; internal set; }

    /// <summary>Meshes: the material they are drawn with; its colour is already in <see cref="Color"/>.</summary>
    public Material? Material { readonly get; internal set; }

    public LineRenderer? Line { readonly get; internal set; }

    public TextRenderer? Text { readonly get; internal set; }

    public RenderTarget? Target { readonly get; internal set; }

    /// <summary>Starts an item in the slot, clearing whatever the slot's last item left there.</summary>
    internal void Begin(DrawItemKind kind, int layer, in Matrix3x2 world, Color color)
    {
        this = default;
        Kind = kind;
        Layer = layer;
        World = world;
        Color = color;
    }
}
