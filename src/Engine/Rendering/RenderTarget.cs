namespace Engine.Rendering;

/// <summary>
/// An off-screen picture a camera draws into. Its content is kept between frames, so a camera that does not
/// clear it accumulates drawing (the paint layer). A new target starts fully transparent.
/// </summary>
public sealed class RenderTarget
{
    /// <summary>Larger pictures than this are refused rather than left to fail inside the graphics driver.</summary>
    public const int MaximumSide = 8192;

    public RenderTarget(int width, int height)
    {
        if (width is < 1 or > MaximumSide) throw new ArgumentOutOfRangeException(nameof(width), width, $"Render target sides run from 1 to {MaximumSide} pixels.");
        if (height is < 1 or > MaximumSide) throw new ArgumentOutOfRangeException(nameof(height), height, $"Render target sides run from 1 to {MaximumSide} pixels.");
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>True once released: cameras stop drawing into it and the backend frees its picture.</summary>
    public bool IsReleased { get; private set; }

    public void Release() => IsReleased = true;
}
