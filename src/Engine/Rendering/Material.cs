using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// What a mesh is drawn with: a tint over its vertex colours and a repeating texture laid over its texture
/// coordinates, scaled and then moved by an offset. Renderers may share one material; changing it changes them all.
/// </summary>
public sealed class Material
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Null draws the vertex colours alone.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>Added to the scaled texture coordinates: moving it slides the picture across the mesh.</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>Multiplies the mesh's texture coordinates: 0.25 shows a quarter of the picture across the mesh.</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Where a mesh's texture coordinate lands on the texture.</summary>
    public Vector2 TextureCoordinate(Vector2 uv) => uv * MainTextureScale + MainTextureOffset;
}
