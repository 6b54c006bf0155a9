using System.Numerics;

namespace Desktop;

/// <summary>The rectangle of the window the picture fills, in window pixels (origin top left, y down).</summary>
internal readonly record struct Viewport(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The largest rectangle of the given aspect centred in the window; the rest are bars.</summary>
    public static Viewport Letterbox(int windowWidth, int windowHeight, int aspectWidth, int aspectHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return default;
        var width = windowWidth;
        var height = (int)((long)windowWidth * aspectHeight / aspectWidth);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = (int)((long)windowHeight * aspectWidth / aspectHeight);
        }
        return new Viewport((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A window point as a picture point: pixels from the picture's bottom left, y up.</summary>
    public Vector2 ToPicture(Vector2 windowPoint) => new(windowPoint.X - X, Y + Height - windowPoint.Y);

    public bool Contains(Vector2 windowPoint) =>
        windowPoint.X >= X && windowPoint.X < X + Width && windowPoint.Y >= Y && windowPoint.Y < Y + Height;
}
