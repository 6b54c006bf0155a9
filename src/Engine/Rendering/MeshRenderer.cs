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

    internal override bool TryBuildItem(RenderSystem system, out DrawItem item)
    {
        if (Mesh is not { TriangleIndexCount: > 0 } mesh)
        {
            item = default;
            return false;
        }
        item = new DrawItem { Kind = DrawItemKind.Mesh, Layer = SceneObject.Layer, World = Transform.LocalToWorld, Color = Material is { } material ? Color * material.Color : Color, Mesh = mesh, Material = Material };
        return true;
    }
}
