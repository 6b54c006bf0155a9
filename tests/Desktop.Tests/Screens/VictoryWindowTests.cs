using Engine;
using Korvi.Messages;
using Korvi.UI;
using Product.Content;
using Product.Messages;
using Product.Stage;
using Raylib_cs;
using Color = Engine.Rendering.Color;

namespace Desktop.Tests.Screens;

[Collection(WindowCollection.Name)]
public sealed class VictoryWindowTests
{
    private const int MaxFrames = 900;
    private const int FramesToSettle = 10;

    /// <summary>Once the wool has counted up.</summary>
    private const int FramesAfterVictory = 90;

    /// <summary>The shares of the window's height and width the dog's picture spans, from the top and the left.</summary>
    private const float PictureTop = 0.25f;
    private const float PictureBottom = 0.5f;
    private const float PictureLeft = 0.35f;
    private const float PictureRight = 0.65f;

    /// <summary>Left in the temporary folder for a person to look at.</summary>
    private static readonly string ScreenshotPath = Screenshots.PathOf("victory");

    [SkippableFact]
    public void TheVictoryScreenShowsTheDogsPictureOnItsPanelOverTheClearedField()
    {
        using var game = new WindowGame();
        var runtime = game.Runtime;
        var host = game.Host;

        RunUntil(host, () => CurrentMenu(runtime) == MainMenu.NAME);
        // The stage starts listening when the scene's first frame starts it.
        for (var frame = 0; frame < FramesToSettle; frame++) host.RunFrame();
        var stage = Stage(runtime)!;
        var hub = GlobalMessagesHub.Instance;
        hub.Dispatch(StageStartedMessage.Instance);
        hub.Dispatch(new SheepCollectedMessage([.. stage.Flock.SheepInStage]));
        RunUntil(host, () => stage.State == StageFlow.Painting);
        var cells = stage.CurrentMap!.PaintCells!;
        foreach (var cell in cells.Triggers.ToArray()) cells.TriggerTriggered(cell);
        RunUntil(host, () => CurrentMenu(runtime) == Victory.NAME);
        for (var frame = 0; frame < FramesAfterVictory; frame++) host.RunFrame();
        Assert.True(host.Backend.SaveScreenshot(ScreenshotPath));
        runtime.Application.Quit();

        var picture = Raylib.LoadImage(ScreenshotPath);
        try
        {
            // The dog's dark coat somewhere in the middle of its picture, on the cream panel, whatever its pose as it
            // jumps there.
            var rows = Enumerable.Range((int)(picture.Height * PictureTop), (int)(picture.Height * (PictureBottom - PictureTop)));
            var columns = Enumerable.Range((int)(picture.Width * PictureLeft), (int)(picture.Width * (PictureRight - PictureLeft)));
            var darkest = rows.SelectMany(_ => columns, (y, x) => Raylib.GetImageColor(picture, x, y))
                .Select(pixel => Color.FromBytes(pixel.R, pixel.G, pixel.B))
                .MinBy(color => color.R + color.G + color.B);
            Assert.True(darkest.R + darkest.G + darkest.B < 1.2f, $"no dog in the picture: {darkest}");
        }
        finally
        {
            Raylib.UnloadImage(picture);
        }
    }

    private static void RunUntil(WindowHost host, Func<bool> condition)
    {
        for (var frame = 0; frame < MaxFrames && !condition(); frame++) host.RunFrame();
        Assert.True(condition(), "still waiting after " + MaxFrames + " frames");
    }

    private static StageController? Stage(Runtime runtime) =>
        runtime.Scenes.ActiveScene.Roots.FirstOrDefault(root => root.Name == nameof(StageController))?.GetComponent<StageController>();

    private static string? CurrentMenu(Runtime runtime) =>
        runtime.Scenes.ActiveScene.Roots.Select(root => root.GetComponent<CanvasController>()).FirstOrDefault(canvas => canvas is not null)?.Model.CurrentMenu?.SceneObject.Name;
}
