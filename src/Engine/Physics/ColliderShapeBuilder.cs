using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>Turns a collider's shapes from its local space into fixtures on its body.</summary>
internal readonly struct ColliderShapeBuilder
{
    // Mass comes from RigidBody2D.Mass; density only shares it out between shapes by area.
    private const float Density = 1f;

    private readonly Collider2D collider;
    private readonly Matrix3x2 toBody;

    public ColliderShapeBuilder(Collider2D collider, Vector2 placementPosition, float placementRotation, Vector2 offset)
    {
        this.collider = collider;
        toBody = Matrix3x2.CreateTranslation(offset) * Matrix3x2.CreateRotation(placementRotation) * Matrix3x2.CreateTranslation(placementPosition);
    }

    public void AddCircle(float radius) => collider.AddCircle(radius, Density, ToBody(Vector2.Zero));

    /// <summary>Adds a convex polygon of at most the library's vertex limit.</summary>
    public void AddConvexPolygon(ReadOnlySpan<Vector2> points) => collider.AddFixture(new PolygonShape(ToBody(points), Density));

    public void AddChain(ReadOnlySpan<Vector2> points, bool closed)
    {
        var vertices = ToBody(points);
        collider.AddFixture(vertices.Count == 2 && !closed
            ? new EdgeShape(vertices[0], vertices[1])
            : new ChainShape(vertices, closed));
    }

    private nkast.Aether.Physics2D.Common.Vector2 ToBody(Vector2 local) => Vector2.Transform(local, toBody).ToAether();

    private Vertices ToBody(ReadOnlySpan<Vector2> points)
    {
        var vertices = new Vertices(points.Length);
        foreach (var point in points) vertices.Add(ToBody(point));
        return vertices;
    }
}
