using System.Numerics;

namespace Desktop;

/// <summary>The rectangle of the window the picture fills, in window pixels (origin top left, y down).</summary>
internal readonly record struct Viewport(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The whole window, whatever its shape: the world view and the UI adapt to it, so no bars are needed.</summary>
    public static Viewport Filling(int windowWidth, int windowHeight) =>
        windowWidth <= 0 || windowHeight <= 0 ? default : new Viewport(0, 0, windowWidth, windowHeight);

    /// <summary>A window point as a picture point: pixels from the picture's bottom left, y up.</summary>
    public Vector2 ToPicture(Vector2 windowPoint) => new(windowPoint.X - X, Y + Height - windowPoint.Y);

    public bool Contains(Vector2 windowPoint) =>
        windowPoint.X >= X && windowPoint.X < X + Width && windowPoint.Y >= Y && windowPoint.Y < Y + Height;
}
