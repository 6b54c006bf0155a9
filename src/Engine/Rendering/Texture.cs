namespace Engine.Rendering;

/// <summary>
/// A small picture made in code, repeating beyond its edges. Pixels run row by row from the bottom-left, so texture
/// coordinate (0, 0) is the first pixel and y points up like the world's.
/// </summary>
public sealed class Texture
{
    /// <summary>Larger pictures than this are refused rather than left to fail inside the graphics driver.</summary>
    public const int MaximumSide = 4096;

    private readonly Color[] pixels;

    public Texture(int width, int height, ReadOnlySpan<Color> pixels)
    {
        if (width is < 1 or > MaximumSide) throw new ArgumentOutOfRangeException(nameof(width), width, $"Texture sides run from 1 to {MaximumSide} pixels.");
        if (height is < 1 or > MaximumSide) throw new ArgumentOutOfRangeException(nameof(height), height, $"Texture sides run from 1 to {MaximumSide} pixels.");
        if (pixels.Length != width * height) throw new ArgumentException($"A {width} x {height} texture takes {width * height} pixels; got {pixels.Length}.", nameof(pixels));
        Width = width;
        Height = height;
        this.pixels = pixels.ToArray();
    }

    public int Width { get; }

    public int Height { get; }

    public ReadOnlySpan<Color> Pixels => pixels;
}
