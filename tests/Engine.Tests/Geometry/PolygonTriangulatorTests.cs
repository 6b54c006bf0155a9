/*
 * Checks that PolygonTriangulator covers an outline exactly, whichever way it is wound and even if
 * it crosses or touches itself, and that it reuses its buffers. The first test takes a named
 * outline from Outline, walks the index triples and adds up their areas. The second measures the
 * bytes allocated on the current thread around repeated calls.
 */
using System.Numerics;
using Engine.Geometry;
using Engine.Physics;

namespace Engine.Tests.Geometry;

public sealed class PolygonTriangulatorTests
{
    private readonly PolygonTriangulator triangulator = new();

    [Theory]
    // A U opening upwards, wound either way: a 6 × 6 square less its 2 × 4 notch.
    [InlineData("u", 28f)]
    [InlineData("u backwards", 28f)]
    // Two triangles of 1 meeting at the crossing.
    [InlineData("bow tie", 2f)]
    // A square with a doubled corner and its first point repeated at the end.
    [InlineData("repeats", 4f)]
    // A loop through a point it passes twice: two squares of 4 touching at a corner.
    [InlineData("touching squares", 8f)]
    [InlineData("two points", 0f)]
    public void Triangles_cover_the_outline_once_without_overlap(string outline, float area)
    {
        var points = Outline(outline);

        triangulator.Triangulate(points);

        var triangles = triangulator.Triangles;
        Assert.Equal(0, triangles.Length % 3);
        var covered = 0f;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            // Indices refer to the triangulator's own vertices, not to the input points: the bow
            // tie crosses at (1, 1), which is no input point.
            var a = triangulator.Vertices[triangles[i]];
            var b = triangulator.Vertices[triangles[i + 1]];
            var c = triangulator.Vertices[triangles[i + 2]];
            // The cross product is twice the signed area, so a clockwise or a flat triangle fails
            // the check below.
            var twice = Geometry2D.Cross(b - a, c - a);
            Assert.True(twice > 0f, "every triangle turns counter-clockwise");
            covered += twice / 2f;
        }

        Assert.Equal(area, covered, 1e-4f);
    }

    [Fact]
    public void Triangulating_again_at_the_same_size_or_first_after_reserving_for_it_allocates_nothing()
    {
        // Radii alternate between 3 and 2.5, which makes every second corner a notch.
        var star = Enumerable.Range(0, 80).Select(i => new Vector2(MathF.Cos(i * MathF.Tau / 80), MathF.Sin(i * MathF.Tau / 80)) * (i % 2 == 0 ? 3f : 2.5f)).ToArray();
        // Warms this instance up, while the other one only gets Reserve; its very first run is
        // therefore measured.
        triangulator.Triangulate(star);
        var reserved = new PolygonTriangulator();
        reserved.Reserve(star.Length);

        var before = GC.GetAllocatedBytesForCurrentThread();
        reserved.Triangulate(star);
        for (var i = 0; i < 20; i++) triangulator.Triangulate(star);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(PolygonTriangulator.TriangleIndicesFor(star.Length), triangulator.Triangles.Length);
        // ToArray allocates, so this comparison has to come after the measurement.
        Assert.Equal(triangulator.Triangles.ToArray(), reserved.Triangles.ToArray());
    }

    /// <summary>
    /// The default arm serves "two points", and also any misspelt name.
    /// </summary>
    private static Vector2[] Outline(string name) => name switch
    {
        "u" => [new(-3, -3), new(3, -3), new(3, 3), new(1, 3), new(1, -1), new(-1, -1), new(-1, 3), new(-3, 3)],
        "u backwards" => [new(-3, 3), new(-1, 3), new(-1, -1), new(1, -1), new(1, 3), new(3, 3), new(3, -3), new(-3, -3)],
        "bow tie" => [new(0, 0), new(2, 2), new(2, 0), new(0, 2)],
        "repeats" => [new(0, 0), new(2, 0), new(2, 0), new(2, 2), new(0, 2), new(0, 0)],
        "touching squares" => [new(0, 0), new(2, 0), new(2, 2), new(4, 2), new(4, 4), new(2, 4), new(2, 2), new(0, 2)],
        _ => [new(0, 0), new(1, 1)],
    };
}
