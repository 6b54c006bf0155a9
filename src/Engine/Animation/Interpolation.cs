using System.Numerics;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>Blends written so that a fraction of exactly 1 gives exactly the end value.</summary>
internal static class Interpolation
{
    public static float Lerp(float from, float to, float t) => from * (1f - t) + to * t;

    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from * (1f - t) + to * t;

    public static Color Lerp(Color from, Color to, float t) =>
        new(Lerp(from.R, to.R, t), Lerp(from.G, to.G, t), Lerp(from.B, to.B, t), Lerp(from.A, to.A, t));
}
