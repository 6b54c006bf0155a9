/*
 * Checks the triangles a tessellator produces for sprite shapes and rounded rectangles, without
 * opening a window. Summing the triangle areas and testing each corner against the box together
 * show that a shape is filled and does not spill over. The soft shadow is checked by the alpha of
 * its vertices instead.
 */
using System.Numerics;
using Engine.Rendering;

namespace Desktop.Tests;

public class ShapeTessellatorTests
{
    /// <summary>
    /// For the 4 by 2 box: the ellipse has half axes 2 and 1, so 2π; the triangle is half of 8; the
    /// capsule loses the corners around two half circles of radius 1, 4 - π.
    /// </summary>
    [Theory]
    [InlineData(SpriteShapeKind.Rectangle, 8f)]
    [InlineData(SpriteShapeKind.Ellipse, MathF.PI * 2f)]
    [InlineData(SpriteShapeKind.Triangle, 4f)]
    [InlineData(SpriteShapeKind.Capsule, 8f - (4f - MathF.PI))]
    public void ShapesCoverTheirAreaInsideTheirBox(SpriteShapeKind kind, float expectedArea)
    {
        var tessellator = new ShapeTessellator();
        tessellator.Tessellate(new SpriteShape(kind), new Vector2(4, 2));
        AssertCovers(tessellator, new Vector2(4, 2), expectedArea);
    }

    /// <summary>
    /// A radius is held to half the shorter side: 500 on a 100 by 40 box acts as 20, giving about
    /// 3657.
    /// </summary>
    [Theory]
    [InlineData(300f, 200f, 40f, 300f * 200f - (4f - MathF.PI) * 40f * 40f)]
    [InlineData(100f, 40f, 500f, 100f * 40f - (4f - MathF.PI) * 20f * 20f)]
    [InlineData(100f, 40f, 0f, 100f * 40f)]
    public void RoundedRectanglesInPixelsKeepTheirCornersInsideTheBox(float width, float height, float radius, float expectedArea)
    {
        var tessellator = new ShapeTessellator();
        tessellator.TessellateRoundedRectangle(new Vector2(width, height), radius);
        AssertCovers(tessellator, new Vector2(width, height), expectedArea);
    }

    private static void AssertCovers(ShapeTessellator tessellator, Vector2 size, float expectedArea)
    {
        var half = size * 0.5f;
        var slack = half.X * 0.0001f;
        var area = 0f;
        for (var i = 0; i < tessellator.VertexCount; i += 3)
        {
            Vector2 a = tessellator.Position(i), b = tessellator.Position(i + 1), c = tessellator.Position(i + 2);
            // Half the cross product of two edges. The absolute value accepts either winding, and
            // overlapping triangles count twice, so they push the sum too high.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
            foreach (var p in new[] { a, b, c }) Assert.True(MathF.Abs(p.X) <= half.X + slack && MathF.Abs(p.Y) <= half.Y + slack, $"{p} is outside the box");
        }
        // One per cent leaves room for curves built from straight edges.
        Assert.Equal(expectedArea, area, expectedArea * 0.01f);
    }

    [Fact]
    public void SoftShadowFadesToNothingAtItsEdge()
    {
        var tessellator = new ShapeTessellator();
        tessellator.Tessellate(new SpriteShape(SpriteShapeKind.SoftShadow) { Softness = 0.5f }, new Vector2(2, 2));
        for (var i = 0; i < tessellator.VertexCount; i++)
        {
            // The box gives a radius of 1, and softness 0.5 fades the outer half; vertices between
            // 0.51 and 0.99 are not checked.
            var radius = tessellator.Position(i).Length();
            if (radius > 0.99f) Assert.Equal(0f, tessellator.Alpha(i));
            if (radius < 0.51f) Assert.Equal(1f, tessellator.Alpha(i));
        }
    }
}
