namespace Engine.Rendering;

/// <summary>
/// Draws a mesh of vertex-coloured triangles, both faces, tinted by <see cref="Renderer.Color"/> and, when it has one,
/// by its material, whose texture covers the mesh where the mesh has texture coordinates.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>May be shared with other renderers; null draws the vertex colours alone.</summary>
    public Material? Material { get; set; }

    internal override bool TryBuildItem(RenderSystem system, ref DrawItem item)
    {
        if (Mesh is not { TriangleIndexCount: > 0 } mesh) return false;
        item.Begin(DrawItemKind.Mesh, SceneObject.Layer, Transform.LocalToWorld, Material is { } material ? Color * material.Color : Color);
        item.Mesh = mesh;
        item.Material = Material;
        return true;
    }
}
