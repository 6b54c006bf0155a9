using System.Numerics;
using Engine.Rendering;

namespace Product.Content.Maps;

/// <summary>Collects coloured triangles for the field's pictures: filled ellipses, bands and quads.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector2> vertices = [];
    private readonly List<Color> colors = [];
    private readonly List<int> triangles = [];

    /// <summary>An ellipse whose colour runs from <paramref name="centreColor"/> in the middle to <paramref name="edgeColor"/> at the rim.</summary>
    public MeshBuilder Ellipse(Vector2 centre, Vector2 radii, Color centreColor, Color edgeColor, int segments)
    {
        var middle = Add(centre, centreColor);
        var first = vertices.Count;
        for (var i = 0; i < segments; i++)
        {
            Add(centre + PointOnEllipse(radii, i, segments), edgeColor);
        }

        for (var i = 0; i < segments; i++)
        {
            triangles.Add(middle);
            triangles.Add(first + i);
            triangles.Add(first + (i + 1) % segments);
        }

        return this;
    }

    /// <summary>The band between two ellipses around <paramref name="centre"/>, coloured from inner to outer edge.</summary>
    public MeshBuilder Ring(Vector2 centre, Vector2 innerRadii, Vector2 outerRadii, Color innerColor, Color outerColor, int segments)
    {
        var first = vertices.Count;
        for (var i = 0; i < segments; i++)
        {
            Add(centre + PointOnEllipse(innerRadii, i, segments), innerColor);
            Add(centre + PointOnEllipse(outerRadii, i, segments), outerColor);
        }

        for (var i = 0; i < segments; i++)
        {
            var next = (i + 1) % segments;
            Quad(first + 2 * i, first + 2 * next, first + 2 * next + 1, first + 2 * i + 1);
        }

        return this;
    }

    /// <summary>A four-cornered patch, corners in order round it, each with its colour.</summary>
    public MeshBuilder Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color bottomColor, Color topColor)
    {
        var first = vertices.Count;
        Add(a, bottomColor);
        Add(b, bottomColor);
        Add(c, topColor);
        Add(d, topColor);
        Quad(first, first + 1, first + 2, first + 3);
        return this;
    }

    /// <summary>An axis-aligned rectangle from its bottom-left corner.</summary>
    public MeshBuilder Rectangle(Vector2 bottomLeft, Vector2 size, Color bottomColor, Color topColor) =>
        Quad(bottomLeft, bottomLeft + new Vector2(size.X, 0f), bottomLeft + size, bottomLeft + new Vector2(0f, size.Y), bottomColor, topColor);

    public Mesh ToMesh()
    {
        var mesh = new Mesh();
        mesh.SetVertices(vertices.ToArray());
        mesh.SetColors(colors.ToArray());
        mesh.SetTriangles(triangles.ToArray());
        return mesh;
    }

    /// <summary>The mesh with texture coordinates that repeat a texture every <paramref name="unitsPerRepeat"/> world units.</summary>
    public Mesh ToMesh(float unitsPerRepeat)
    {
        var mesh = ToMesh();
        var uvs = new Vector2[vertices.Count];
        for (var i = 0; i < uvs.Length; i++) uvs[i] = vertices[i] / unitsPerRepeat;
        mesh.SetUvs(uvs);
        return mesh;
    }

    public static Vector2 PointOnEllipse(Vector2 radii, int index, int segments)
    {
        var angle = MathF.Tau * index / segments;
        return new Vector2(MathF.Cos(angle) * radii.X, MathF.Sin(angle) * radii.Y);
    }

    private int Add(Vector2 position, Color color)
    {
        vertices.Add(position);
        colors.Add(color);
        return vertices.Count - 1;
    }

    private void Quad(int a, int b, int c, int d)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
        triangles.Add(a);
        triangles.Add(c);
        triangles.Add(d);
    }
}
