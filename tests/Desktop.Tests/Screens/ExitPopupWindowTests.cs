/*
 * Presses Escape on the main menu and checks by pixels that the exit popup covers a dimmed menu.
 * It takes one picture before the key press and one after, both from the same window, so the first
 * supplies the colours from which the dimmed ones are worked out. The run is told to quit once
 * both files are saved, and the comparison works on the files alone.
 */
using Engine;
using Engine.Input;
using Korvi.UI;
using Product.Content;
using Raylib_cs;
using Color = Engine.Rendering.Color;

namespace Desktop.Tests.Screens;

[Collection(WindowCollection.Name)]
public sealed class ExitPopupWindowTests
{
    private const int MaxFramesToMenu = 900;
    private const int FramesAfterEscape = 5;
    /// <summary>
    /// Pixels in from the picture's edges, which keeps both corner samples inside the picture and
    /// away from the panel in its middle.
    /// </summary>
    private const int EdgeInset = 20;

    /// <summary>Left in the temporary folder for a person to look at.</summary>
    private static readonly string ScreenshotPath = Screenshots.PathOf("exit-popup");

    private static readonly string MenuScreenshotPath = Screenshots.PathOf("main-menu");

    [SkippableFact]
    public void EscapeOnTheMainMenuShowsTheExitPopupOverTheDimmedMeadow()
    {
        using var game = new WindowGame();
        var runtime = game.Runtime;
        var host = game.Host;

        for (var frame = 0; frame < MaxFramesToMenu && !MainMenuWait.IsSettled(runtime); frame++) host.RunFrame();
        Assert.Equal(MainMenu.NAME, CurrentMenu(runtime));
        for (var frame = 0; frame < FramesAfterEscape; frame++) host.RunFrame();
        Assert.True(host.Backend.SaveScreenshot(MenuScreenshotPath));
        // The key is down for exactly one frame and then released, so the later frames do not see
        // it held.
        runtime.Input.SetKey(Key.Escape, true);
        host.RunFrame();
        runtime.Input.SetKey(Key.Escape, false);
        for (var frame = 0; frame < FramesAfterEscape; frame++) host.RunFrame();
        Assert.True(host.Backend.SaveScreenshot(ScreenshotPath));
        runtime.Application.Quit();

        var menu = Raylib.LoadImage(MenuScreenshotPath);
        var picture = Raylib.LoadImage(ScreenshotPath);
        try
        {
            // The centre of the panel, between the question and the buttons, and the dimmed meadow in two corners.
            AssertColor(UiPalette.Cream, At(picture, picture.Width / 2, picture.Height / 2));
            // Picture rows count from the top, so these are the top left and bottom left corners.
            foreach (var (x, y) in new[] { (EdgeInset, EdgeInset), (EdgeInset, picture.Height - EdgeInset) })
            {
                // The backdrop's alpha serves as the blend factor: a menu channel of 0.8 under a
                // backdrop channel of 0 at alpha 0.5 is expected at 0.4. Reading the menu at the
                // same point means no meadow colour has to be written down here.
                var dimmed = Color.Lerp(At(menu, x, y), UiPalette.Backdrop.WithAlpha(1f), UiPalette.Backdrop.A);
                AssertColor(dimmed, At(picture, x, y));
            }
        }
        finally
        {
            Raylib.UnloadImage(picture);
            Raylib.UnloadImage(menu);
        }
    }

    private static Color At(Image picture, int x, int y)
    {
        var color = Raylib.GetImageColor(picture, x, y);
        return Color.FromBytes(color.R, color.G, color.B);
    }

    /// <summary>
    /// The first root with a canvas decides, even if that canvas has no current menu; the result is
    /// null then too.
    /// </summary>
    private static string? CurrentMenu(Runtime runtime)
    {
        foreach (var root in runtime.Scenes.ActiveScene.Roots)
        {
            if (root.GetComponent<CanvasController>() is { } canvas) return canvas.Model.CurrentMenu?.SceneObject.Name;
        }

        return null;
    }

    private static void AssertColor(Color expected, Color actual, float tolerance = 0.04f)
    {
        var close = MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance && MathF.Abs(expected.B - actual.B) <= tolerance;
        Assert.True(close, $"expected {expected}, got {actual}");
    }
}
