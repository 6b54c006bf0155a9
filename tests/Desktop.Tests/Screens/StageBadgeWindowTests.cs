/*
 * Plays the game by itself with the largest stage number set and checks that its label stays
 * within the badge. The number has to be set after the game state exists and before play begins,
 * so the frames run in two waits with the change between them. The label's text is checked in the
 * object tree, its size by counting near-white pixels in the saved picture. The test launches the
 * session itself because it needs autoplay.
 */
using Engine;
using Engine.UI;
using Korvi.ProtoBuf;
using Korvi.UI;
using Product;
using Product.Content;
using Raylib_cs;

namespace Desktop.Tests.Screens;

[Collection(WindowCollection.Name)]
public sealed class StageBadgeWindowTests : IDisposable
{
    private const int MaxFramesToPlay = 1500;
    private const int FramesInPlay = 5;

    /// <summary>Left in the temporary folder for a person to look at.</summary>
    private static readonly string ScreenshotPath = Screenshots.PathOf("long-stage-number");

    private readonly string dataDirectory = Directory.CreateTempSubdirectory("woolfield-window-").FullName;

    /// <summary>
    /// Runs after the test method, when its using declarations have already closed the window and
    /// then the session, so the directory goes last.
    /// </summary>
    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    [SkippableFact]
    public void The_largest_stage_number_shrinks_to_stay_on_its_badge_in_play()
    {
        var missing = WindowHost.MissingDisplay();
        Skip.If(missing != null, missing);
        var runtime = new Runtime();
        using var session = GameLauncher.Launch(runtime, new LaunchSettings(dataDirectory, Seed: 7, Autoplay: true));
        using var host = WindowHost.Open(runtime, out var failure);
        // Skipping throws, so the session launched above is still disposed on this way out.
        Skip.If(host == null, failure);

        for (var frame = 0; frame < MaxFramesToPlay && !GameState.IsInitialized; frame++) host.RunFrame();
        // The label shows one more than the stored value, 4294967295 + 1, which no longer fits 32
        // bits; a sum that wrapped would read "Stage 0".
        GameState.Instance!.CurrentStage = uint.MaxValue;
        for (var frame = 0; frame < MaxFramesToPlay && CurrentMenu(runtime) != GameGui.NAME; frame++) host.RunFrame();
        for (var frame = 0; frame < FramesInPlay; frame++) host.RunFrame();
        Assert.Equal("Stage 4294967296", Label(runtime).GetComponent<Text>()!.Value);
        Assert.True(host.Backend.SaveScreenshot(ScreenshotPath));
        runtime.Application.Quit();

        var picture = Raylib.LoadImage(ScreenshotPath);
        try
        {
            // The lettering's white fill in the top band of the screen, where the badge is: all of it on the pill, which
            // is 440 of the canvas's 1080 units wide, centred.
            var halfPill = picture.Width * 440f / 1080f / 2f;
            var centre = picture.Width / 2f;
            int inside = 0, outside = 0;
            // Only the top eighth is scanned: rows 0 to 119 of a picture 960 tall.
            for (var y = 0; y < picture.Height / 8; y++)
                for (var x = 0; x < picture.Width; x++)
                {
                    var pixel = Raylib.GetImageColor(picture, x, y);
                    if (pixel is not { R: > 240, G: > 240, B: > 240 }) continue;
                    // Half a pixel is added to measure from the pixel's middle. In a picture 540
                    // wide the half pill is 110 around 270, so columns 160 to 379 count as inside.
                    if (MathF.Abs(x + 0.5f - centre) < halfPill) inside++;
                    else outside++;
                }

            // Without this minimum a missing label would pass, since it leaves no pixel outside
            // either.
            Assert.True(inside > 200, $"only {inside} lettering pixels on the badge");
            Assert.Equal(0, outside);
        }
        finally
        {
            Raylib.UnloadImage(picture);
        }
    }

    /// <summary>
    /// Hidden labels are passed over, and finding none throws, so the text check never compares
    /// against an inactive one.
    /// </summary>
    private static SceneObject Label(Runtime runtime)
    {
        foreach (var root in runtime.Scenes.ActiveScene.Roots)
            foreach (var text in root.GetComponentsInChildren<Text>())
                if (text.SceneObject.Name == StageNumberLabel.NAME && text.SceneObject.ActiveInHierarchy) return text.SceneObject;
        throw new InvalidOperationException("No stage number label is shown.");
    }

    private static string? CurrentMenu(Runtime runtime)
    {
        foreach (var root in runtime.Scenes.ActiveScene.Roots)
        {
            if (root.GetComponent<CanvasController>() is { } canvas) return canvas.Model.CurrentMenu?.SceneObject.Name;
        }

        return null;
    }
}
