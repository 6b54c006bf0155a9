/*
 * Throws an exception from a component's update inside the running game and checks that the error
 * popup appears and game time stops. The test drives the frames itself: up to the settled menu,
 * then up to the popup, then a few more before the screenshot. It looks for the popup twice, by
 * name among the loaded root UIs and by the panel's colour in the saved picture. Both waits are
 * bounded by frame counts, so a popup that never comes fails an assertion instead of hanging the
 * run.
 */
using Engine;
using Korvi.BI;
using Korvi.Core;
using Korvi.ProtoBuf;
using Korvi.UI;
using Product.Content;
using Raylib_cs;
using Color = Engine.Rendering.Color;

namespace Desktop.Tests.Screens;

[Collection(WindowCollection.Name)]
public sealed class ErrorPopupWindowTests
{
    private const int MaxFramesToMenu = 900;
    private const int MaxFramesToPopup = 300;
    private const int FramesAfterPopup = 5;
    /// <summary>
    /// A share of the picture's width: a picture 540 pixels wide is sampled at column 64.
    /// </summary>
    private const float PanelSampleX = 0.12f;

    /// <summary>Left in the temporary folder for a person to look at.</summary>
    private static readonly string ScreenshotPath = Screenshots.PathOf("error-popup");

    [SkippableFact]
    public void AFaultInGameCodeShowsTheErrorPopupOverTheFrozenGame()
    {
        using var game = new WindowGame();
        var runtime = game.Runtime;
        var host = game.Host;

        for (var frame = 0; frame < MaxFramesToMenu && !MainMenuWait.IsSettled(runtime); frame++) host.RunFrame();
        runtime.CreateObject("Faulty").AddComponent(new Faulty());
        for (var frame = 0; frame < MaxFramesToPopup && !ErrorPopupShown(runtime); frame++) host.RunFrame();
        Assert.True(ErrorPopupShown(runtime));
        for (var frame = 0; frame < FramesAfterPopup; frame++) host.RunFrame();
        Assert.True(host.Backend.SaveScreenshot(ScreenshotPath));
        Assert.Equal(0f, runtime.Time.TimeScale);
        runtime.Application.Quit();

        var picture = Raylib.LoadImage(ScreenshotPath);
        try
        {
            // The panel beside its text, left of the middle.
            var panel = Raylib.GetImageColor(picture, (int)(picture.Width * PanelSampleX), picture.Height / 2);
            AssertColor(UiPalette.Cream, Color.FromBytes(panel.R, panel.G, panel.B));
        }
        finally
        {
            Raylib.UnloadImage(picture);
        }
    }

    /// <summary>
    /// Null when no root carries a canvas; the comparison with true below then reads as "not
    /// shown", so waiting simply goes on.
    /// </summary>
    private static CanvasController? Canvas(Runtime runtime) =>
        runtime.Scenes.ActiveScene.Roots.Select(root => root.GetComponent<CanvasController>()).FirstOrDefault(canvas => canvas is not null);

    private static bool ErrorPopupShown(Runtime runtime) =>
        Canvas(runtime)?.LoadedRootUIs.Any(ui => ui.SceneObject.Name == TextPopup.ERROR_NAME && ui.IsShown) == true;

    /// <summary>
    /// Alpha is left out, and 0.04 allows each channel about 10 of 255 steps.
    /// </summary>
    private static void AssertColor(Color expected, Color actual, float tolerance = 0.04f)
    {
        var close = MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance && MathF.Abs(expected.B - actual.B) <= tolerance;
        Assert.True(close, $"expected {expected}, got {actual}");
    }

    private sealed class Faulty : Behaviour
    {
        protected override void Update() => throw new NullReferenceException();
    }
}
