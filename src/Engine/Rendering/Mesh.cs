using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// Triangles over 2D vertices with optional per-vertex colours and texture coordinates. Colours and coordinates
/// either match the vertices one to one or are empty; vertices without colours are white.
/// </summary>
public sealed class Mesh
{
    private readonly List<Vector2> vertices = new();
    private readonly List<int> triangles = new();
    private readonly List<Color> colors = new();
    private readonly List<Vector2> uvs = new();

    public ReadOnlySpan<Vector2> Vertices => CollectionsMarshal.AsSpan(vertices);

    /// <summary>Three vertex indices per triangle.</summary>
    public ReadOnlySpan<int> Triangles => CollectionsMarshal.AsSpan(triangles);

    public ReadOnlySpan<Color> Colors => CollectionsMarshal.AsSpan(colors);

    public ReadOnlySpan<Vector2> Uvs => CollectionsMarshal.AsSpan(uvs);

    public int VertexCount => vertices.Count;

    public int TriangleIndexCount => triangles.Count;

    /// <summary>Grows the buffers ahead of time, so that a shape of up to these counts allocates nothing when set.</summary>
    public void Reserve(int vertexCount, int triangleIndexCount)
    {
        vertices.EnsureCapacity(vertexCount);
        colors.EnsureCapacity(vertexCount);
        uvs.EnsureCapacity(vertexCount);
        triangles.EnsureCapacity(triangleIndexCount);
    }

    public void Clear()
    {
        vertices.Clear();
        triangles.Clear();
        colors.Clear();
        uvs.Clear();
    }

    /// <summary>Replaces the vertices; colours and coordinates of another count belong to the old shape and are dropped.</summary>
    public void SetVertices(ReadOnlySpan<Vector2> newVertices)
    {
        var triangleSpan = Triangles;
        for (var i = 0; i < triangleSpan.Length; i++)
            if (triangleSpan[i] >= newVertices.Length)
                throw new InvalidOperationException($"The mesh's triangles use vertex {triangleSpan[i]}; clear the mesh before giving it {newVertices.Length} vertices.");
        if (colors.Count != newVertices.Length) colors.Clear();
        if (uvs.Count != newVertices.Length) uvs.Clear();
        vertices.Clear();
        vertices.AddRange(newVertices);
    }

    public void SetTriangles(ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException($"Triangles take three indices each; got {indices.Length}.", nameof(indices));
        for (var i = 0; i < indices.Length; i++)
            if ((uint)indices[i] >= (uint)vertices.Count)
                throw new ArgumentOutOfRangeException(nameof(indices), indices[i], $"Triangle index out of range for {vertices.Count} vertices.");
        triangles.Clear();
        triangles.AddRange(indices);
    }

    public void SetColors(ReadOnlySpan<Color> vertexColors)
    {
        RequireVertexCount(vertexColors.Length, nameof(vertexColors));
        colors.Clear();
        colors.AddRange(vertexColors);
    }

    public void SetUvs(ReadOnlySpan<Vector2> coordinates)
    {
        RequireVertexCount(coordinates.Length, nameof(coordinates));
        uvs.Clear();
        uvs.AddRange(coordinates);
    }

    private void RequireVertexCount(int count, string parameter)
    {
        if (count != 0 && count != vertices.Count)
            throw new ArgumentException($"Expected one entry per vertex ({vertices.Count}) or none; got {count}.", parameter);
    }
}
