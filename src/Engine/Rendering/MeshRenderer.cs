namespace Engine.Rendering;

/// <summary>Draws a mesh of vertex-coloured triangles, both faces, tinted by <see cref="Renderer.Color"/>.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    internal override bool TryBuildItem(RenderSystem system, out DrawItem item)
    {
        if (Mesh is not { TriangleIndexCount: > 0 } mesh)
        {
            item = default;
            return false;
        }
        item = new DrawItem { Kind = DrawItemKind.Mesh, Layer = SceneObject.Layer, World = Transform.LocalToWorld, Color = Color, Mesh = mesh };
        return true;
    }
}
