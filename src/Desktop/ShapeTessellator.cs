using System.Numerics;
using Engine.Rendering;

namespace Desktop;

/// <summary>
/// Turns a sprite shape of a given size into triangles centred on the origin, each vertex with an alpha factor
/// (soft edges). Writes into reused buffers: three vertices per triangle.
/// </summary>
internal sealed class ShapeTessellator
{
    private const int EllipseSegments = 48;
    private const int CornerSegments = 8;
    private const int MaxCornerSegments = 32;

    /// <summary>Longest stretch of a corner's arc drawn as one straight edge, for shapes sized in pixels.</summary>
    private const float MaxArcStepPixels = 2f;
    private const float GrassSpreadRadians = 0.7f;
    private const float GrassBladeWidth = 0.6f;
    private const float GrassOuterShortening = 0.3f;

    private readonly List<Vector2> positions = new();
    private readonly List<float> alphas = new();
    private readonly List<Vector2> outline = new();

    public int VertexCount => positions.Count;

    public Vector2 Position(int index) => positions[index];

    public float Alpha(int index) => alphas[index];

    public void Tessellate(SpriteShape shape, Vector2 size)
    {
        positions.Clear();
        alphas.Clear();
        var half = size * 0.5f;
        switch (shape.Kind)
        {
            case SpriteShapeKind.Rectangle:
                Quad(new Vector2(-half.X, -half.Y), new Vector2(half.X, -half.Y), new Vector2(half.X, half.Y), new Vector2(-half.X, half.Y), 1f, 1f);
                break;
            case SpriteShapeKind.Ellipse:
                Band(half, 0f, 1f, 1f, solidCentre: true);
                break;
            case SpriteShapeKind.RoundedRectangle:
                RoundedRectangle(half, Math.Clamp(shape.Roundness, 0f, 1f) * MathF.Min(half.X, half.Y), CornerSegments);
                break;
            case SpriteShapeKind.Capsule:
                RoundedRectangle(half, MathF.Min(half.X, half.Y), CornerSegments);
                break;
            case SpriteShapeKind.Triangle:
                Triangle(new Vector2(-half.X, -half.Y), new Vector2(half.X, -half.Y), new Vector2(0f, half.Y), 1f, 1f, 1f);
                break;
            case SpriteShapeKind.Ring:
                Band(half, 1f - Math.Clamp(shape.Thickness, 0f, 1f), 1f, 1f, solidCentre: false);
                break;
            case SpriteShapeKind.SoftShadow:
                var solid = 1f - Math.Clamp(shape.Softness, 0f, 1f);
                Band(half, 0f, solid, 1f, solidCentre: true);
                Band(half, solid, 1f, 0f, solidCentre: false);
                break;
            case SpriteShapeKind.GrassTuft:
                GrassTuft(half, Math.Max(1, shape.Count));
                break;
        }
    }

    /// <summary>
    /// A rectangle sized in pixels with corners of <paramref name="radius"/> pixels (clamped to half the shorter
    /// side), its arcs fine enough to look round at any radius.
    /// </summary>
    public void TessellateRoundedRectangle(Vector2 size, float radius)
    {
        positions.Clear();
        alphas.Clear();
        var half = size * 0.5f;
        var clamped = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        var segments = Math.Clamp((int)MathF.Ceiling(clamped * MathF.PI * 0.5f / MaxArcStepPixels), CornerSegments, MaxCornerSegments);
        RoundedRectangle(half, clamped, segments);
    }

    /// <summary>The part of an ellipse between two fractions of its radii; alpha goes from 1 inside to <paramref name="outerAlpha"/>.</summary>
    private void Band(Vector2 radii, float inner, float outer, float outerAlpha, bool solidCentre)
    {
        for (var i = 0; i < EllipseSegments; i++)
        {
            var a = Direction(i * MathF.Tau / EllipseSegments) * radii;
            var b = Direction((i + 1) * MathF.Tau / EllipseSegments) * radii;
            if (solidCentre && inner <= 0f) Triangle(Vector2.Zero, a * outer, b * outer, 1f, outerAlpha, outerAlpha);
            else Quad(a * inner, a * outer, b * outer, b * inner, 1f, outerAlpha);
        }
    }

    private void RoundedRectangle(Vector2 half, float radius, int cornerSegments)
    {
        outline.Clear();
        var inner = half - new Vector2(radius);
        ReadOnlySpan<Vector2> corners = [new(inner.X, inner.Y), new(-inner.X, inner.Y), new(-inner.X, -inner.Y), new(inner.X, -inner.Y)];
        for (var c = 0; c < 4; c++)
            for (var s = 0; s <= cornerSegments; s++)
                outline.Add(corners[c] + Direction((c + (float)s / cornerSegments) * MathF.PI * 0.5f) * radius);
        // Convex, so a fan from the centre covers it.
        for (var i = 0; i < outline.Count; i++) Triangle(Vector2.Zero, outline[i], outline[(i + 1) % outline.Count], 1f, 1f, 1f);
    }

    private void GrassTuft(Vector2 half, int blades)
    {
        var baseWidth = 2f * half.X / blades * GrassBladeWidth;
        for (var i = 0; i < blades; i++)
        {
            // -1 at the left blade, +1 at the right; outer blades lean out and are shorter.
            var side = blades == 1 ? 0f : 2f * i / (blades - 1) - 1f;
            var root = new Vector2(side * (half.X - baseWidth), -half.Y);
            var length = 2f * half.Y * (1f - GrassOuterShortening * MathF.Abs(side));
            var tip = root + Direction(MathF.PI * 0.5f - side * GrassSpreadRadians) * length;
            Triangle(root - new Vector2(baseWidth * 0.5f, 0f), root + new Vector2(baseWidth * 0.5f, 0f), tip, 1f, 1f, 1f);
        }
    }

    private static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    private void Quad(Vector2 innerA, Vector2 outerA, Vector2 outerB, Vector2 innerB, float innerAlpha, float outerAlpha)
    {
        Triangle(innerA, outerA, outerB, innerAlpha, outerAlpha, outerAlpha);
        Triangle(innerA, outerB, innerB, innerAlpha, outerAlpha, innerAlpha);
    }

    private void Triangle(Vector2 a, Vector2 b, Vector2 c, float alphaA, float alphaB, float alphaC)
    {
        positions.Add(a);
        positions.Add(b);
        positions.Add(c);
        alphas.Add(alphaA);
        alphas.Add(alphaB);
        alphas.Add(alphaC);
    }
}
