using System.Numerics;
using Engine.Rendering;

namespace Product.Content.Maps;

/// <summary>
/// The field's grass as a mesh on the unit circle (the map's picture object scales it to the ellipse): a lawn
/// that darkens towards the fence and a scatter of soft lighter and darker patches.
/// </summary>
internal static class GroundPicture
{
    private const int Segments = 96;
    private const int PatchSegments = 32;
    private const int PatchCount = 18;
    private const float EdgeStart = 0.86f;
    private const float PatchSpread = 0.82f;
    private const float PatchAlpha = 0.7f;
    private const float PatchRadiusMin = 0.1f;
    private const float PatchRadiusSpan = 0.08f;
    private const float PatchStretch = 1.3f;
    private const float GoldenAngle = 2.39996323f;
    private const float SurroundingPatchAlpha = 0.5f;
    private const int SurroundingPatchCount = 10;

    /// <summary>Grass beyond the fence line, in unit-circle radii.</summary>
    public const float OuterRadius = 1.08f;

    public static Mesh Build(GroundPalette palette)
    {
        var builder = new MeshBuilder();
        builder.Ellipse(Vector2.Zero, new Vector2(EdgeStart), palette.Centre, palette.Edge, Segments);
        builder.Ring(Vector2.Zero, new Vector2(EdgeStart), Vector2.One, palette.Edge, palette.Rim, Segments);
        builder.Ring(Vector2.Zero, Vector2.One, new Vector2(OuterRadius), palette.Rim, palette.Surroundings, Segments);
        for (var i = 0; i < PatchCount; i++)
        {
            // A sunflower spiral spreads the patches evenly without any randomness, so every copy of a map looks the same.
            var distance = PatchSpread * MathF.Sqrt((i + 0.5f) / PatchCount);
            var angle = i * GoldenAngle;
            var centre = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
            var radius = PatchRadiusMin + PatchRadiusSpan * (i % 3) / 2f;
            var color = i % 2 == 0 ? palette.LightPatch : palette.DarkPatch;
            builder.Ellipse(centre, new Vector2(radius * PatchStretch, radius), color.WithAlpha(PatchAlpha), color.WithAlpha(0f), PatchSegments);
        }

        return builder.ToMesh();
    }

    /// <summary>The land around the field, in world units, centred on the map.</summary>
    public static Mesh Surroundings(Vector2 halfSize, GroundPalette palette)
    {
        var builder = new MeshBuilder().Rectangle(-halfSize, 2f * halfSize, palette.Surroundings, palette.Surroundings);
        var patch = palette.DarkPatch;
        for (var i = 0; i < SurroundingPatchCount; i++)
        {
            // Spread round the field, outside its fence.
            var angle = i * MathF.Tau / SurroundingPatchCount + GoldenAngle;
            var centre = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * halfSize * 0.62f;
            var radii = halfSize * (PatchRadiusMin + PatchRadiusSpan * (i % 3)) * new Vector2(PatchStretch, 1f);
            builder.Ellipse(centre, radii, Color.Lerp(palette.Surroundings, Color.Black, 0.12f).WithAlpha(SurroundingPatchAlpha), patch.WithAlpha(0f), PatchSegments);
        }

        return builder.ToMesh();
    }
}
