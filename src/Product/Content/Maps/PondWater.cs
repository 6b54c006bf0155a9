using System.Numerics;
using Engine;
using Engine.Rendering;
using Korvi.Cameras;

namespace Product.Content.Maps;

/// <summary>A pond's open water: deep in the middle, lighter to the shore, with soft ripples drifting across it.</summary>
internal static class PondWater
{
    private const int Segments = 40;
    private const int RippleSide = 64;
    private const float UnitsPerRipple = 1.2f;
    // How much the ripples' troughs darken the water.
    private const float RippleDepth = 0.14f;
    private static readonly Vector2 DriftPerSecond = new(0.035f, 0.012f);

    /// <summary>One picture for every pond; each pond slides it with a material of its own.</summary>
    private static readonly Lazy<Texture> Ripples = new(BuildRipples);

    public static void Add(SceneObject parent, Vector2 centre, Vector2 size, Color shallow, Color deep, int layer, int order)
    {
        var water = new SceneObject("Water");
        water.SetParent(parent);
        water.Transform.LocalPosition = centre;
        var mesh = new MeshBuilder().Ellipse(Vector2.Zero, size * 0.5f, deep, shallow, Segments).ToMesh(UnitsPerRipple);
        var renderer = water.AddComponent(new MeshRenderer
        {
            Mesh = mesh,
            Material = new Material { MainTexture = Ripples.Value },
            SortingLayer = layer,
            SortingOrder = order,
        });
        water.AddComponent(new AnimatedMaterialByOffset { RendererComponent = renderer, OffsetSpeed = DriftPerSecond });
    }

    /// <summary>Bright water crossed by wavy darker bands; every wave fits the picture a whole number of times, so it tiles.</summary>
    private static Texture BuildRipples()
    {
        var pixels = new Color[RippleSide * RippleSide];
        for (var y = 0; y < RippleSide; y++)
        {
            for (var x = 0; x < RippleSide; x++)
            {
                var u = (float)x / RippleSide;
                var v = (float)y / RippleSide;
                var band = MathF.Sin(MathF.Tau * (3f * v + 0.12f * MathF.Sin(MathF.Tau * u) + 0.05f * MathF.Sin(MathF.Tau * 3f * u)));
                var trough = MathF.Pow(0.5f + 0.5f * band, 2f);
                var shade = 1f - RippleDepth * trough;
                pixels[y * RippleSide + x] = new Color(shade, shade, shade);
            }
        }

        return new Texture(RippleSide, RippleSide, pixels);
    }
}
