using Engine;
using Engine.Input;
using Korvi.Core;
using Korvi.ProtoBuf;
using Korvi.UI;
using Product;
using Product.Content;
using Raylib_cs;
using Color = Engine.Rendering.Color;

namespace Desktop.Tests.Screens;

[Collection(WindowCollection.Name)]
public sealed class ExitPopupWindowTests : IDisposable
{
    private const int MaxFramesToMenu = 900;
    private const int FramesAfterEscape = 5;
    private const int EdgeInset = 20;

    /// <summary>Left in the temporary folder for a person to look at.</summary>
    private static readonly string ScreenshotPath = Path.Combine(Path.GetTempPath(), "woolfield-exit-popup.png");

    private readonly string dataDirectory = Directory.CreateTempSubdirectory("woolfield-window-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    [SkippableFact]
    public void EscapeOnTheMainMenuShowsTheExitPopupOverTheDimmedMeadow()
    {
        var missing = WindowHost.MissingDisplay();
        Skip.If(missing != null, missing);
        // Other tests of this process may have run the game before: this run starts as a fresh process would.
        GameController.ResetStatics();
        GameState.Instance = null;
        var runtime = new Runtime();
        GameLauncher.Launch(runtime, new LaunchSettings(dataDirectory, Seed: 7));
        using var host = WindowHost.Open(runtime, out var failure);
        Skip.If(host == null, failure);

        for (var frame = 0; frame < MaxFramesToMenu && CurrentMenu(runtime) != MainMenu.NAME; frame++) host.RunFrame();
        Assert.Equal(MainMenu.NAME, CurrentMenu(runtime));
        runtime.Input.SetKey(Key.Escape, true);
        host.RunFrame();
        runtime.Input.SetKey(Key.Escape, false);
        for (var frame = 0; frame < FramesAfterEscape; frame++) host.RunFrame();
        Assert.True(host.Backend.SaveScreenshot(ScreenshotPath));
        runtime.Application.Quit();

        var picture = Raylib.LoadImage(ScreenshotPath);
        try
        {
            Color At(int x, int y)
            {
                var color = Raylib.GetImageColor(picture, x, y);
                return Color.FromBytes(color.R, color.G, color.B);
            }

            // The centre of the panel, between the question and the buttons, and the dimmed meadow in a corner.
            AssertColor(UiPalette.Cream, At(picture.Width / 2, picture.Height / 2));
            var dimmed = Color.Lerp(GameScene.Grass, UiPalette.Backdrop.WithAlpha(1f), UiPalette.Backdrop.A);
            AssertColor(dimmed, At(EdgeInset, EdgeInset));
            AssertColor(dimmed, At(EdgeInset, picture.Height - EdgeInset));
        }
        finally
        {
            Raylib.UnloadImage(picture);
        }
    }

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
