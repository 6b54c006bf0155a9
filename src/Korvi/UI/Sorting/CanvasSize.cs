/*
 * Works out the canvas's logical size from a scaler and a screen size and keeps it in the current
 * run's state, so Width and Height are meaningful only after CalculateSize has run there.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Korvi.UI;

/// <summary>The canvas's logical size in this run: the reference resolution stretched along the side the scaler does not match.</summary>
public static class CanvasSize
{
    private const float MatchHeightAbove = 0.5f;

    public static int Width => Run.Width;

    public static int Height => Run.Height;

    public static void CalculateSize(CanvasScaler canvasScaler, Vector2 screenSize)
    {
        ArgumentNullException.ThrowIfNull(canvasScaler);
        var reference = canvasScaler.ReferenceResolution;
        var width = (int)MathF.Round(reference.X, MidpointRounding.ToEven);
        var height = (int)MathF.Round(reference.Y, MidpointRounding.ToEven);
        var screenWidth = (long)screenSize.X;
        var screenHeight = (long)screenSize.Y;
        // A match of exactly 0.5 keeps the width. With a 1920x1080 reference, match 1 and a
        // 2000x1000 screen, width becomes 1080 * 2000 / 1000 = 2160; the division drops any
        // fraction.
        if (canvasScaler.MatchWidthOrHeight > MatchHeightAbove)
        {
            width = screenHeight == 0 ? 0 : (int)(height * screenWidth / screenHeight);
        }
        else
        {
            height = screenWidth == 0 ? 0 : (int)(width * screenHeight / screenWidth);
        }

        var run = Run;
        run.Width = width;
        run.Height = height;
    }

    /// <summary>Measures against the screen the scaler's canvas is drawn on.</summary>
    public static void CalculateSize(CanvasScaler canvasScaler)
    {
        ArgumentNullException.ThrowIfNull(canvasScaler);
        // Without a runtime the screen counts as zero, so the stretched side becomes 0.
        CalculateSize(canvasScaler, canvasScaler.TryGetRuntime(out var runtime) ? runtime.Rendering.ScreenSize : Vector2.Zero);
    }

    private static Size Run => RunRoot.Current.Get<Size>();

    private sealed class Size
    {
        public int Width { get; set; }

        public int Height { get; set; }
    }
}
