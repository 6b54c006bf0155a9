using System.Numerics;
using Engine.Rendering;

namespace Product.Content.Maps;

/// <summary>
/// A wooden fence along the field's ellipse: posts at even steps and two rails. The far half is drawn under the
/// actors and the near half over them, so the dog is always seen inside it.
/// </summary>
internal static class FencePicture
{
    private const int Samples = 720;
    private const float PostSpacing = 1.1f;
    private const float PostHalfWidth = 0.1f;
    private const float PostHeight = 0.66f;
    private const float PostCapHeight = 0.08f;
    private const float RailThickness = 0.12f;
    private static readonly float[] RailHeights = [0.2f, 0.44f];
    private static readonly Color Post = Color.FromHex(0xA8713D);
    private static readonly Color PostShade = Color.FromHex(0x83552C);
    private static readonly Color PostCap = Color.FromHex(0xC99561);
    private static readonly Color Rail = Color.FromHex(0xC38B53);
    private static readonly Color RailShade = Color.FromHex(0x8E5E31);

    /// <summary>The far half (top of the ellipse) and the near half (bottom), in world units around the map's centre.</summary>
    public static (Mesh Far, Mesh Near) Build(Vector2 radii)
    {
        var far = new MeshBuilder();
        var near = new MeshBuilder();
        var points = new Vector2[Samples + 1];
        for (var i = 0; i <= Samples; i++)
        {
            points[i] = MeshBuilder.PointOnEllipse(radii, i, Samples);
        }

        foreach (var height in RailHeights)
        {
            for (var i = 0; i < Samples; i++)
            {
                var half = IsNear(points[i], points[i + 1]) ? near : far;
                var lift = new Vector2(0f, height);
                var thickness = new Vector2(0f, RailThickness);
                half.Quad(points[i] + lift, points[i + 1] + lift, points[i + 1] + lift + thickness, points[i] + lift + thickness, RailShade, Rail);
            }
        }

        var walked = 0f;
        for (var i = 0; i < Samples; i++)
        {
            walked += Vector2.Distance(points[i], points[i + 1]);
            if (walked < PostSpacing)
            {
                continue;
            }

            walked -= PostSpacing;
            AddPost(points[i].Y < 0f ? near : far, points[i]);
        }

        return (far.ToMesh(), near.ToMesh());
    }

    private static bool IsNear(Vector2 a, Vector2 b) => a.Y + b.Y < 0f;

    private static void AddPost(MeshBuilder half, Vector2 foot)
    {
        var left = foot - new Vector2(PostHalfWidth, 0f);
        half.Rectangle(left, new Vector2(PostHalfWidth * 2f, PostHeight), PostShade, Post);
        half.Rectangle(left, new Vector2(PostHalfWidth * 0.6f, PostHeight), PostShade, PostShade);
        half.Rectangle(left + new Vector2(0f, PostHeight), new Vector2(PostHalfWidth * 2f, PostCapHeight), PostCap, PostCap);
    }
}
