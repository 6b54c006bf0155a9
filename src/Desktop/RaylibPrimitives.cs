using System.Numerics;
using System.Text;
using Desktop.UI;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Rendering.Color;
using Mesh = Engine.Rendering.Mesh;

namespace Desktop;

/// <summary>
/// The drawing primitives of the Raylib backend, in whatever space <see cref="ApplyView"/> set: world units for
/// camera passes, or pixels (y up) for a screen-space pass. Shapes, meshes and lines are triangles with culling
/// off, so mirrored placements draw too.
/// </summary>
internal sealed class RaylibPrimitives : ITextMeasurer
{
    /// <summary>Triangles sent to the batch at a time, well inside Raylib's batch size.</summary>
    private const int TrianglesPerBatch = 1024;
    private const int JoinSegments = 8;

    private readonly ShapeTessellator tessellator = new();
    private readonly Font font;
    private readonly float letterSpacing;
    private int batchTriangles;
    private uint batchTexture;

    public RaylibPrimitives(Font font, float letterSpacing)
    {
        this.font = font;
        this.letterSpacing = letterSpacing;
    }

    /// <summary>An orthographic view, y up, of the rectangle around <paramref name="centre"/>.</summary>
    public static void ApplyView(Vector2 centre, float halfWidth, float halfHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Scalef(1f / halfWidth, 1f / halfHeight, 0.5f);
        Rlgl.Translatef(-centre.X, -centre.Y, 0f);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
    }

    public float LineHeight => font.BaseSize;

    public float Measure(ReadOnlySpan<char> text) => ForEachGlyph(text, 0f, static (width, _, advance, _) => width + advance);

    public void FillShape(SpriteShape shape, Vector2 size, in Matrix3x2 world, Color color)
    {
        tessellator.Tessellate(shape, size);
        FillTessellated(world, color);
    }

    /// <summary>A rectangle of <paramref name="size"/> centred on the origin with corners of <paramref name="radius"/> in the current units.</summary>
    public void FillRoundedRectangle(Vector2 size, float radius, in Matrix3x2 world, Color color)
    {
        tessellator.TessellateRoundedRectangle(size, radius);
        FillTessellated(world, color);
    }

    private void FillTessellated(in Matrix3x2 world, Color color)
    {
        BeginTriangles();
        for (var i = 0; i < tessellator.VertexCount; i += 3)
        {
            NextTriangle();
            for (var v = i; v < i + 3; v++)
                Vertex(Vector2.Transform(tessellator.Position(v), world), color.WithAlpha(color.A * tessellator.Alpha(v)));
        }
        Rlgl.End();
    }

    /// <summary>Mesh triangles; vertices without a colour are white, all tinted.</summary>
    /// <summary>A mesh with its material's texture laid over its texture coordinates, tinted by the vertex colours.</summary>
    public void FillTexturedTriangles(Mesh mesh, Engine.Rendering.Material material, Texture2D texture, in Matrix3x2 world, Color tint)
    {
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        var colors = mesh.Colors;
        var uvs = mesh.Uvs;
        var coloured = colors.Length == vertices.Length;
        // A fresh batch: a texture set on a batch that already holds triangles opens a draw call of no set mode.
        Rlgl.DrawRenderBatchActive();
        batchTexture = texture.Id;
        BeginTriangles();
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            NextTriangle();
            for (var v = i; v < i + 3; v++)
            {
                var index = triangles[v];
                var color = coloured ? colors[index] * tint : tint;
                Rlgl.Color4f(color.R, color.G, color.B, color.A);
                TexturedVertex(vertices[index], material.TextureCoordinate(uvs[index]), world);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        batchTexture = 0;
    }

    public void FillTriangles(Mesh mesh, in Matrix3x2 world, Color tint)
    {
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        var colors = mesh.Colors;
        var coloured = colors.Length == vertices.Length;
        BeginTriangles();
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            NextTriangle();
            for (var v = i; v < i + 3; v++)
            {
                var index = triangles[v];
                Vertex(Vector2.Transform(vertices[index], world), coloured ? colors[index] * tint : tint);
            }
        }
        Rlgl.End();
    }

    /// <summary>A polyline with round joins; the colour runs along its length from the gradient, tinted.</summary>
    public void DrawPolyline(ReadOnlySpan<Vector2> points, in Matrix3x2 world, float width, bool loop, Gradient? gradient, Color tint)
    {
        var segments = loop ? points.Length : points.Length - 1;
        var total = 0f;
        for (var i = 0; i < segments; i++) total += Vector2.Distance(PointAt(points, i, world), PointAt(points, i + 1, world));

        var halfWidth = width * 0.5f;
        var travelled = 0f;
        BeginTriangles();
        var start = PointAt(points, 0, world);
        var startColor = ColorAlong(gradient, tint, 0f);
        Join(start, halfWidth, startColor);
        for (var i = 0; i < segments; i++)
        {
            var end = PointAt(points, i + 1, world);
            var length = Vector2.Distance(start, end);
            travelled += length;
            var endColor = ColorAlong(gradient, tint, total > 0f ? travelled / total : 1f);
            if (length > 0f)
            {
                var side = new Vector2(start.Y - end.Y, end.X - start.X) / length * halfWidth;
                NextTriangle();
                Vertex(start - side, startColor);
                Vertex(end - side, endColor);
                Vertex(end + side, endColor);
                NextTriangle();
                Vertex(start - side, startColor);
                Vertex(end + side, endColor);
                Vertex(start + side, startColor);
                Join(end, halfWidth, endColor);
            }
            start = end;
            startColor = endColor;
        }
        Rlgl.End();
    }

    /// <summary>
    /// Text whose lines are <paramref name="lineHeight"/> tall in the current units, aligned on the origin of
    /// <paramref name="world"/> horizontally and centred on it vertically.
    /// </summary>
    public void DrawText(ReadOnlySpan<char> text, in Matrix3x2 world, float lineHeight, TextAlignment alignment, Color color)
    {
        var fontSize = (float)font.BaseSize;
        var scale = lineHeight / fontSize;
        var xAxis = new Vector2(world.M11, world.M12);
        var yAxis = new Vector2(world.M21, world.M22);
        var mirrored = world.M11 * world.M22 - world.M12 * world.M21 < 0f;
        var tint = ToRaylib(color);

        Rlgl.PushMatrix();
        Rlgl.Translatef(world.M31, world.M32, 0f);
        Rlgl.Rotatef(float.RadiansToDegrees(MathF.Atan2(xAxis.Y, xAxis.X)), 0f, 0f, 1f);
        // Glyphs are laid out y down in font pixels.
        Rlgl.Scalef(xAxis.Length() * scale * (mirrored ? -1f : 1f), -yAxis.Length() * scale, 1f);

        var lineCount = text.Count('\n') + 1;
        var y = -lineCount * fontSize * 0.5f;
        foreach (var line in text.EnumerateLines())
        {
            var x = alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => -Measure(line),
                _ => -Measure(line) * 0.5f,
            };
            DrawGlyphs(line, new Vector2(x, y), tint);
            y += fontSize;
        }
        Rlgl.PopMatrix();
    }

    /// <summary>One line of text <paramref name="lineHeight"/> tall whose box has its top-left corner at <paramref name="topLeft"/>, in a y-up space.</summary>
    public void DrawTextLine(ReadOnlySpan<char> line, Vector2 topLeft, float lineHeight, Color color)
    {
        var scale = lineHeight / font.BaseSize;
        Rlgl.PushMatrix();
        Rlgl.Translatef(topLeft.X, topLeft.Y, 0f);
        // Glyphs are laid out y down in font pixels.
        Rlgl.Scalef(scale, -scale, 1f);
        DrawGlyphs(line, Vector2.Zero, ToRaylib(color));
        Rlgl.PopMatrix();
    }

    /// <summary>A texture filling a rectangle of <paramref name="size"/> centred on the origin; v runs bottom to top.</summary>
    public void DrawTexture(Texture2D texture, Vector2 size, in Matrix3x2 world, Color tint)
    {
        var half = size * 0.5f;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4f(tint.R, tint.G, tint.B, tint.A);
        TexturedVertex(new Vector2(-half.X, -half.Y), new Vector2(0f, 0f), world);
        TexturedVertex(new Vector2(half.X, -half.Y), new Vector2(1f, 0f), world);
        TexturedVertex(new Vector2(half.X, half.Y), new Vector2(1f, 1f), world);
        TexturedVertex(new Vector2(-half.X, half.Y), new Vector2(0f, 1f), world);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static Raylib_cs.Color ToRaylib(Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);

    /// <summary>Glyphs in font pixels from <paramref name="start"/>, y down.</summary>
    private void DrawGlyphs(ReadOnlySpan<char> line, Vector2 start, Raylib_cs.Color tint) =>
        ForEachGlyph(line, (position: start, tint), static (state, codepoint, advance, primitives) =>
        {
            Raylib.DrawTextCodepoint(primitives.font, codepoint, state.position, primitives.font.BaseSize, state.tint);
            state.position.X += advance;
            return state;
        });

    /// <summary>Walks the glyphs of a line with their advances in font pixels, threading a state through without allocating.</summary>
    private T ForEachGlyph<T>(ReadOnlySpan<char> line, T state, Func<T, int, float, RaylibPrimitives, T> step)
    {
        while (!line.IsEmpty)
        {
            if (Rune.DecodeFromUtf16(line, out var rune, out var consumed) != System.Buffers.OperationStatus.Done) rune = Rune.ReplacementChar;
            line = line[Math.Max(consumed, 1)..];
            state = step(state, rune.Value, GlyphAdvance(rune.Value), this);
        }
        return state;
    }

    private unsafe float GlyphAdvance(int codepoint)
    {
        var index = Raylib.GetGlyphIndex(font, codepoint);
        var advance = font.Glyphs[index].AdvanceX;
        return (advance > 0 ? advance : font.Recs[index].Width) + letterSpacing;
    }

    private void Join(Vector2 centre, float radius, Color color)
    {
        for (var i = 0; i < JoinSegments; i++)
        {
            NextTriangle();
            Vertex(centre, color);
            Vertex(centre + Direction(i) * radius, color);
            Vertex(centre + Direction(i + 1) * radius, color);
        }
    }

    private static Vector2 Direction(int segment)
    {
        var angle = segment * MathF.Tau / JoinSegments;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    private static Vector2 PointAt(ReadOnlySpan<Vector2> points, int index, in Matrix3x2 world) =>
        Vector2.Transform(points[index % points.Length], world);

    private static Color ColorAlong(Gradient? gradient, Color tint, float fraction) =>
        gradient is { } g ? g.Evaluate(fraction) * tint : tint;

    private void BeginTriangles()
    {
        batchTriangles = 0;
        Rlgl.CheckRenderBatchLimit(TrianglesPerBatch * 3);
        Rlgl.Begin(DrawMode.Triangles);
        // Set after Begin: a Begin that changes the drawing mode goes back to the blank texture.
        if (batchTexture != 0) Rlgl.SetTexture(batchTexture);
    }

    /// <summary>Restarts the batch every so many triangles so large meshes never overflow it.</summary>
    private void NextTriangle()
    {
        if (++batchTriangles <= TrianglesPerBatch) return;
        Rlgl.End();
        BeginTriangles();
        batchTriangles = 1;
    }

    private static void Vertex(Vector2 position, Color color)
    {
        Rlgl.Color4f(color.R, color.G, color.B, color.A);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    private static void TexturedVertex(Vector2 local, Vector2 uv, in Matrix3x2 world)
    {
        var position = Vector2.Transform(local, world);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(position.X, position.Y);
    }
}
