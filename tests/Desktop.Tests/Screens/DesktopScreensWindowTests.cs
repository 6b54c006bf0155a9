/*
 * Launches the whole game in a real window of a given size, drives it with simulated key presses
 * and saves screenshots along the way. Open builds the runtime, the session and the window in that
 * order and wraps them in a GameWindow, which the tests use to run frames, press keys and save
 * pictures. Progress is counted in frames, so a test waits for a screen by running frames until a
 * condition holds or a limit is reached.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Korvi.UI;
using Product;
using Product.Content;
using Product.Stage;
using Raylib_cs;

namespace Desktop.Tests.Screens;

/// <summary>The game in windows of other shapes than a phone's, worked from the keys; each shot is left in the temporary folder for a person to look at.</summary>
[Collection(WindowCollection.Name)]
public sealed class DesktopScreensWindowTests : IDisposable
{
    private const int MaxFramesToMenu = 900;
    private const int SettleFrames = 8;
    private const int PlayFrames = 90;

    private readonly string dataDirectory = Directory.CreateTempSubdirectory("woolfield-desktop-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    [SkippableFact]
    public void ALandscapeWindowIsWorkedFromTheKeysWithTheFocusTheEdgeArrowAndThePauseOverlayInView()
    {
        using var game = Open(1280, 720);
        game.RunUntil(() => MainMenuWait.IsSettled(game.Runtime), MaxFramesToMenu);
        game.Press(Key.Tab);
        game.Save("focused-button");

        game.Press(Key.Enter);
        game.RunUntil(() => CurrentMenu(game.Runtime) == GameGui.NAME, SettleFrames);
        game.Run(PlayFrames);
        game.Save("landscape-play");

        // One sheep strays out of view to the right; the others graze in view.
        var camera = game.Runtime.Rendering.MainCamera!;
        var flock = Flock(game.Runtime).SheepInStage;
        // The first sheep goes 0.6 of the view's width right of the centre; the edge is at 0.5, so
        // it is out of view by a tenth of the width. The others stand in a row at x offsets -1, 0,
        // 1 and so on.
        for (var i = 0; i < flock.Count; i++)
            flock[i].Position = camera.ViewCentre + (i == 0 ? new Vector2(camera.WorldSize.X * 0.6f, camera.WorldSize.Y * 0.2f) : new Vector2(i - 2f, -1.5f));
        // The arrows are updated by the game's own frames, so some must run after the sheep are
        // moved and before the arrows are read.
        game.Run(2);
        Assert.Contains(ArrowsShown(game.Runtime), arrow => arrow);
        game.Save("edge-arrow");

        game.Press(Key.P);
        game.Run(SettleFrames);
        game.Save("pause-overlay");
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
    }

    [SkippableFact]
    public void ATallNarrowWindowKeepsTheScreensInside()
    {
        using var game = Open(360, 1000);
        game.RunUntil(() => MainMenuWait.IsSettled(game.Runtime), MaxFramesToMenu);
        game.Run(SettleFrames);
        game.Save("tall-menu");
        game.Press(Key.Enter);
        game.Run(PlayFrames);
        game.Save("tall-play");
    }

    private GameWindow Open(int width, int height)
    {
        var missing = WindowHost.MissingDisplay();
        Skip.If(missing != null, missing);
        var runtime = new Runtime();
        var session = GameLauncher.Launch(runtime, new LaunchSettings(dataDirectory, Seed: 7));
        var host = WindowHost.Open(runtime, new WindowPlacement(0, 0, width, height, Fullscreen: false), out var failure);
        // Skip.If throws, so the session has to be disposed first; no GameWindow exists yet to do
        // it.
        if (host == null) session.Dispose();
        Skip.If(host == null, failure);
        Assert.Equal(new Vector2(width, height), new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        return new GameWindow(runtime, session, host);
    }

    private static FlockSpawner Flock(Runtime runtime) =>
        runtime.Scenes.ActiveScene.Roots.Single(root => root.Name == nameof(StageController)).GetComponent<StageController>()!.Flock;

    private static IEnumerable<bool> ArrowsShown(Runtime runtime) =>
        runtime.Scenes.ActiveScene.Roots.Single(root => root.Name == GuideContent.SHEEP_ARROWS).Children.Select(arrow => arrow.ActiveSelf);

    private static string? CurrentMenu(Runtime runtime)
    {
        // The first root with a canvas decides the answer; null means no canvas was found or its
        // model has no current menu.
        foreach (var root in runtime.Scenes.ActiveScene.Roots)
            if (root.GetComponent<CanvasController>() is { } canvas) return canvas.Model.CurrentMenu?.SceneObject.Name;
        return null;
    }

    private sealed class GameWindow(Runtime runtime, GameSession session, WindowHost host) : IDisposable
    {
        public Runtime Runtime => runtime;

        public void Run(int frames)
        {
            for (var frame = 0; frame < frames; frame++) host.RunFrame();
        }

        public void RunUntil(Func<bool> done, int maxFrames)
        {
            // The condition is tested before each frame, so nothing runs if it already holds, and
            // once more afterwards so that success on the last permitted frame counts.
            for (var frame = 0; frame < maxFrames && !done(); frame++) host.RunFrame();
            Assert.True(done(), "the screen did not come up");
        }

        public void Press(Key key)
        {
            // The key must be down while a frame runs for the game to see it. It is released after
            // that one frame, and the settling frames let the screen respond before the test goes
            // on.
            runtime.Input.SetKey(key, true);
            host.RunFrame();
            runtime.Input.SetKey(key, false);
            Run(SettleFrames);
        }

        public void Save(string name)
        {
            Assert.True(host.Backend.SaveScreenshot(Screenshots.PathOf(name)));
            var picture = Raylib.LoadImage(Screenshots.PathOf(name));
            try
            {
                // Reading the file back shows that the picture covers the full window, whatever
                // its shape.
                Assert.Equal(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), new Vector2(picture.Width, picture.Height));
            }
            finally
            {
                Raylib.UnloadImage(picture);
            }
        }

        public void Dispose()
        {
            // Quitting comes first, while the window and the session still exist for anything that
            // reacts to it.
            runtime.Application.Quit();
            host.Dispose();
            session.Dispose();
        }
    }
}
