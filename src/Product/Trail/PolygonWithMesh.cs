using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Geometry;
using Engine.Rendering;
using Korvi.Core;

namespace Product.Trail;

/// <summary>
/// A closed outline in world space and the filled mesh drawn from it. The outline is the area itself, asked about
/// through the physics world's area query, so it may be concave or cross itself, which no physics shape allows.
/// </summary>
public sealed class PolygonWithMesh : KorviBehaviour
{
    private readonly List<Vector2> points = [];
    private readonly PolygonTriangulator triangulator = new();

    /// <summary>Draws the filled outline; its mesh is this component's own.</summary>
    public required MeshRenderer MeshRenderer { get; init; }

    /// <summary>The outline, in the order given.</summary>
    public ReadOnlySpan<Vector2> Points => CollectionsMarshal.AsSpan(points);

    public Mesh Mesh => MeshRenderer.Mesh ??= new Mesh();

    /// <summary>Grows every buffer for an outline of up to <paramref name="pointCount"/> points, so that no outline in play makes one grow.</summary>
    public void Reserve(int pointCount)
    {
        points.EnsureCapacity(pointCount);
        triangulator.Reserve(pointCount);
        Mesh.Reserve(pointCount, PolygonTriangulator.TriangleIndicesFor(pointCount));
    }

    /// <summary>Takes <paramref name="newPoints"/> as the outline and rebuilds the mesh from it.</summary>
    public void SetPoints(ReadOnlySpan<Vector2> newPoints)
    {
        points.Clear();
        points.AddRange(newPoints);
        UpdateMesh();
    }

    /// <summary>Fills the outline with triangles; the vertices are in world space, so the object stays at the origin.</summary>
    public void UpdateMesh()
    {
        triangulator.Triangulate(Points);
        var mesh = Mesh;
        mesh.Clear();
        mesh.SetVertices(triangulator.Vertices);
        mesh.SetTriangles(triangulator.Triangles);
    }
}
