using System.Numerics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// A filled polygon. A concave outline, or one with more corners than a single physics shape holds, is split
/// into convex pieces when the points are set.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] points = Array.Empty<Vector2>();
    private Vector2[][] convexPieces = Array.Empty<Vector2[]>();

    public IReadOnlyList<Vector2> Points => points;

    /// <summary>How many convex shapes the outline became.</summary>
    public int PieceCount => convexPieces.Length;

    /// <summary>Sets the outline in the object's local space, in either winding.</summary>
    /// <exception cref="ArgumentException">Fewer than 3 points, a point that is not a number, no area, or an outline that crosses itself.</exception>
    public void SetPoints(ReadOnlySpan<Vector2> newPoints)
    {
        convexPieces = Split(newPoints);
        points = newPoints.ToArray();
        Rebuild();
    }

    private protected override void AddShapes(ColliderShapeBuilder builder)
    {
        foreach (var piece in convexPieces) builder.AddConvexPolygon(piece);
    }

    private static Vector2[][] Split(ReadOnlySpan<Vector2> outline)
    {
        if (outline.Length < 3) throw new ArgumentException("A polygon collider needs at least 3 points.", nameof(outline));
        foreach (var point in outline)
            if (!float.IsFinite(point.X) || !float.IsFinite(point.Y)) throw new ArgumentException("A polygon collider point is not a number.", nameof(outline));
        if (!Geometry2D.IsSimple(outline)) throw new ArgumentException("The polygon collider's outline crosses itself.", nameof(outline));
        if (MathF.Abs(Geometry2D.SignedArea(outline)) <= float.Epsilon) throw new ArgumentException("The polygon collider's points enclose no area.", nameof(outline));

        var vertices = new Vertices(outline.Length);
        foreach (var point in outline) vertices.Add(point.ToAether());
        vertices.ForceCounterClockWise();
        if (Geometry2D.IsConvex(outline) && outline.Length <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices) return new[] { ToArray(vertices) };

        var pieces = Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit);
        var result = new Vector2[pieces.Count][];
        for (var i = 0; i < pieces.Count; i++) result[i] = ToArray(pieces[i]);
        return result;
    }

    private static Vector2[] ToArray(Vertices vertices)
    {
        var result = new Vector2[vertices.Count];
        for (var i = 0; i < result.Length; i++) result[i] = vertices[i].ToNumerics();
        return result;
    }
}
