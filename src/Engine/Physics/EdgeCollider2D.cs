using System.Numerics;

namespace Engine.Physics;

/// <summary>A line through points, open or closed into a loop (a map's edge); it has no inside.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] points = Array.Empty<Vector2>();
    private bool closed;

    public IReadOnlyList<Vector2> Points => points;

    /// <summary>The last point joins the first.</summary>
    public bool Closed => closed;

    /// <summary>Sets the line's points in the object's local space.</summary>
    /// <exception cref="ArgumentException">Fewer points than the line needs, a point that is not a number, or two neighbours at the same place.</exception>
    public void SetPoints(ReadOnlySpan<Vector2> newPoints, bool closeLoop = false)
    {
        var needed = closeLoop ? 3 : 2;
        if (newPoints.Length < needed) throw new ArgumentException($"An edge collider needs at least {needed} points{(closeLoop ? " to close a loop" : "")}.", nameof(newPoints));
        for (var i = 0; i < newPoints.Length; i++)
        {
            if (!float.IsFinite(newPoints[i].X) || !float.IsFinite(newPoints[i].Y)) throw new ArgumentException($"Edge collider point {i} is not a number.", nameof(newPoints));
            var next = i + 1 < newPoints.Length ? i + 1 : closeLoop ? 0 : -1;
            if (next >= 0 && newPoints[i] == newPoints[next]) throw new ArgumentException($"Edge collider points {i} and {next} are at the same place.", nameof(newPoints));
        }
        points = newPoints.ToArray();
        closed = closeLoop;
        Rebuild();
    }

    private protected override void AddShapes(ColliderShapeBuilder builder)
    {
        if (points.Length > 0) builder.AddChain(points, closed);
    }
}
