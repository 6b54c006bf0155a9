/*
 * Opens the settings popup over the main menu and checks that its three switches are drawn in the
 * on colour, then, after one toggle each, in the off colour. The popup and the toggles are
 * requested through the global message hub, not by clicks, with a few frames run after each step
 * so the picture catches up. The sample points come from the live layout while the popup is up;
 * the colours are read later from the two saved pictures.
 */
using Engine;
using Korvi.Audio;
using Korvi.Messages;
using Korvi.UI;
using Korvi.UI.Messages;
using Korvi.Vibration;
using Product.Content;
using Raylib_cs;
using Color = Engine.Rendering.Color;

namespace Desktop.Tests.Screens;

[Collection(WindowCollection.Name)]
public sealed class SettingsPopupWindowTests
{
    private const int MaxFramesToMenu = 900;
    private const int FramesToSettle = 5;

    /// <summary>Left in the temporary folder for a person to look at: every switch on, then every switch off.</summary>
    private static readonly string OnScreenshotPath = Screenshots.PathOf("settings-on");

    private static readonly string OffScreenshotPath = Screenshots.PathOf("settings-off");

    /// <summary>
    /// Each name is also the start of its switch's object name, which SwitchPoint completes with
    /// the suffix.
    /// </summary>
    private static readonly string[] Switches = [SettingsPopup.SOUND, SettingsPopup.MUSIC, SettingsPopup.VIBRATION];

    [SkippableFact]
    public void TheSettingsPopupShowsEachSwitchOnAndThenOff()
    {
        using var game = new WindowGame();
        var runtime = game.Runtime;
        var host = game.Host;

        for (var frame = 0; frame < MaxFramesToMenu && !MainMenuWait.IsSettled(runtime); frame++) host.RunFrame();
        // The loop also ends when its frames run out, so this tells a menu that never settled from
        // a popup that failed.
        Assert.True(MainMenuWait.IsSettled(runtime));
        GlobalMessagesHub.Instance.Dispatch(new RequestShowUIMessage(SettingsPopup.Template));
        Settle(host);
        Assert.True(host.Backend.SaveScreenshot(OnScreenshotPath));
        // Taken once and used for both pictures, so a switch's face must keep its place when it is
        // turned off.
        var onFaces = Switches.Select(name => SwitchPoint(runtime, name)).ToList();

        // These messages flip a setting instead of setting it, so the test relies on all three
        // starting on, as they do on the fresh data directory.
        GlobalMessagesHub.Instance.Dispatch(RequestToggleSoundMessage.Instance);
        GlobalMessagesHub.Instance.Dispatch(RequestToggleMusicMessage.Instance);
        GlobalMessagesHub.Instance.Dispatch(RequestToggleVibrationsMessage.Instance);
        Settle(host);
        Assert.True(host.Backend.SaveScreenshot(OffScreenshotPath));
        runtime.Application.Quit();

        AssertSwitchColors(OnScreenshotPath, onFaces, UiPalette.Secondary.Face);
        AssertSwitchColors(OffScreenshotPath, onFaces, UiPalette.Disabled.Face);
    }

    private static void Settle(WindowHost host)
    {
        for (var frame = 0; frame < FramesToSettle; frame++) host.RunFrame();
    }

    /// <summary>A point of the switch's face clear of its label, in picture pixels from the top left.</summary>
    private static (int X, int Y) SwitchPoint(Runtime runtime, string name)
    {
        var canvas = runtime.Scenes.ActiveScene.Roots.Select(root => root.GetComponent<CanvasController>()).OfType<CanvasController>().Single();
        // The child names must match how the popup is built; a renamed child ends in a null
        // reference here, not in a colour mismatch.
        var face = canvas.GetRootUIOrLoad(SettingsPopup.NAME).SceneObject
            .FindChild("Panel")!.FindChild(name + SettingsPopup.SWITCH_SUFFIX)!.FindChild("Face")!;
        var rect = face.GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
        var picture = runtime.Rendering.ScreenSize;
        // The layout's y runs upwards and the picture's rows downwards: with a screen 960 tall, a
        // face centred at y 700 is read at row 260. Across, the point lies 12 % in from the left
        // edge, so a face at x 100 and 200 wide is read at column 124.
        return ((int)(rect.X + 0.12f * rect.Width), (int)(picture.Y - rect.Center.Y));
    }

    private static void AssertSwitchColors(string path, IEnumerable<(int X, int Y)> points, Color expected)
    {
        var picture = Raylib.LoadImage(path);
        try
        {
            foreach (var (x, y) in points)
            {
                var color = Raylib.GetImageColor(picture, x, y);
                var actual = Color.FromBytes(color.R, color.G, color.B);
                var close = MathF.Abs(expected.R - actual.R) <= 0.04f && MathF.Abs(expected.G - actual.G) <= 0.04f && MathF.Abs(expected.B - actual.B) <= 0.04f;
                Assert.True(close, $"{path} at ({x}, {y}): expected {expected}, got {actual}");
            }
        }
        finally
        {
            Raylib.UnloadImage(picture);
        }
    }
}
