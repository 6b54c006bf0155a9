using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>A polyline of a fixed width, one colour or a gradient along its points, open or closed.</summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector2> points = new();
    private float width = 0.1f;

    public ReadOnlySpan<Vector2> Points => CollectionsMarshal.AsSpan(points);

    public int PointCount => points.Count;

    /// <summary>Width in world units.</summary>
    public float Width
    {
        get => width;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Line width must be a finite number of at least 0.");
            width = value;
        }
    }

    /// <summary>Colour along the line from its first point (0) to its last (1), tinted by <see cref="Renderer.Color"/>; null for one colour.</summary>
    public Gradient? Gradient { get; set; }

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Points are world positions; otherwise they are local to the object and move with it.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public void SetPoints(ReadOnlySpan<Vector2> newPoints)
    {
        points.Clear();
        points.AddRange(newPoints);
    }

    /// <summary>Grows the line with points at the origin or drops points from its end.</summary>
    public void SetPointCount(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (count < points.Count) points.RemoveRange(count, points.Count - count);
        while (points.Count < count) points.Add(Vector2.Zero);
    }

    public Vector2 GetPoint(int index) => points[index];

    public void SetPoint(int index, Vector2 point) => points[index] = point;

    /// <summary>The colour at a fraction 0..1 of the way along the points.</summary>
    public Color ColorAt(float fraction) => Gradient is { } gradient ? gradient.Evaluate(fraction) * Color : Color;

    internal override bool TryBuildItem(RenderSystem system, ref DrawItem item)
    {
        if (points.Count < 2 || width <= 0f) return false;
        item.Begin(DrawItemKind.Line, SceneObject.Layer, UseWorldSpace ? Matrix3x2.Identity : Transform.LocalToWorld, Color);
        item.Line = this;
        return true;
    }
}
