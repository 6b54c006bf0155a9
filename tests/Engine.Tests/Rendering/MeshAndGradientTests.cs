/*
 * Checks the rules that keep mesh data consistent and the colour arithmetic of gradients and
 * lines. The mesh test drives one mesh through bad and good input in order, so each step relies on
 * the vertices, triangles and colours set before it. The gradient tests compare evaluated colours,
 * and the line test also covers resizing a point list.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshAndGradientTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    [Fact]
    public void MeshRefusesTrianglesOutsideItsVerticesAndKeepsColoursOnlyForTheirShape()
    {
        var mesh = new Mesh();
        mesh.SetVertices([Vector2.Zero, Vector2.UnitX, Vector2.UnitY]);
        // Two indices make no whole triangle; below, index 3 is one past the last of three
        // vertices, and one colour cannot cover three vertices.
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1]));
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetTriangles([0, 1, 3]));
        Assert.Throws<ArgumentException>(() => mesh.SetColors([Red]));
        mesh.SetTriangles([0, 1, 2]);
        mesh.SetColors([Red, Red, Blue]);

        // Same count: a moved outline keeps its colours.
        mesh.SetVertices([Vector2.One, Vector2.UnitX, Vector2.UnitY]);
        Assert.Equal(3, mesh.Colors.Length);
        // Index 2 would point at nothing with two vertices, so a new count is refused until Clear
        // drops triangles and colours.
        Assert.Throws<InvalidOperationException>(() => mesh.SetVertices([Vector2.Zero, Vector2.One]));

        mesh.Clear();
        mesh.SetVertices([Vector2.Zero, Vector2.One, Vector2.UnitX, Vector2.UnitY]);
        Assert.Equal(0, mesh.Colors.Length);
        Assert.Equal(0, mesh.TriangleIndexCount);
    }

    [Theory]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.25f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0f, 1f)]
    [InlineData(0.75f, 0f, 0.5f)]
    [InlineData(2f, 0f, 0f)]
    public void GradientBlendsBetweenKeysAndHoldsAtTheEnds(float time, float red, float blue)
    {
        // The keys are given out of order on purpose, so they must be sorted by time: 0.25 lies
        // halfway from red at 0 to blue at 0.5, giving 0.5 of each.
        var gradient = new Gradient(new GradientKey(1f, Color.Black), new GradientKey(0f, Red), new GradientKey(0.5f, Blue));
        var color = gradient.Evaluate(time);
        Assert.Equal(red, color.R, 3);
        Assert.Equal(blue, color.B, 3);
    }

    [Fact]
    public void LineColourIsTheGradientTintedByTheRendererColour()
    {
        var line = new LineRenderer { Gradient = Gradient.Between(Color.White, Blue), Color = new Color(0.5f, 0.5f, 0.5f, 1f) };
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), line.ColorAt(0f));
        Assert.Equal(new Color(0f, 0f, 0.5f), line.ColorAt(1f));

        line.SetPoints([Vector2.One, Vector2.UnitX]);
        // Growing keeps the existing points and fills the new ones with zero.
        line.SetPointCount(4);
        Assert.Equal(new[] { Vector2.One, Vector2.UnitX, Vector2.Zero, Vector2.Zero }, line.Points.ToArray());
        line.SetPointCount(1);
        Assert.Equal(Vector2.One, line.GetPoint(0));
    }
}
