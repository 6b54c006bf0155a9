/*
 * Tests of the desktop backend against a real window, a rendered picture and the finished program.
 * The first two build a scene on a Runtime, open a WindowHost over it, run a few frames, save a
 * screenshot and read single pixels back; the scene is built before the window opens. The third
 * drives pause and quit through the host without drawing a frame. The last two start the program
 * as a child process and judge its exit code, its error output and, where it can draw, its
 * picture. The tests that need a window skip where there is no display.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using Color = Engine.Rendering.Color;
using Image = Engine.UI.Image;
using Mesh = Engine.Rendering.Mesh;

namespace Desktop.Tests;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, so no other class in
/// this collection has a window open while these tests run.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowTests
{
    /// <summary>
    /// A layer index, not a mask: the cameras below use it as 1 &lt;&lt; 8, which is 256.
    /// </summary>
    private const int PaintLayer = 8;
    private static readonly Color Background = new(0.1f, 0.1f, 0.3f);
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Yellow = new(1f, 1f, 0f);
    private static readonly Color Panel = new(0.9f, 0.5f, 0.1f);
    private static readonly Color Green = new(0f, 0.8f, 0.2f);

    /// <summary>
    /// MissingDisplay gives null when a display is there, otherwise the text shown for the skipped
    /// test. Skip.If works by throwing, which only a SkippableFact reports as skipped; under a
    /// plain Fact it would count as a failure.
    /// </summary>
    private static void SkipWithoutDisplay()
    {
        var reason = WindowHost.MissingDisplay();
        Skip.If(reason != null, reason);
    }

    [SkippableFact]
    public void BackendDrawsShapesMeshTextAndAPaintLayerThatKeepsItsStrokes()
    {
        SkipWithoutDisplay();
        var runtime = new Runtime();
        var scene = runtime.Scenes.ActiveScene;
        var main = scene.CreateObject("main").AddComponent<Camera>();
        main.BackgroundColor = Background;
        main.Depth = 1;
        // Takes bit 8 out of the full mask, so this camera leaves out the brush. The brush can
        // reach the screen only through the paint target.
        main.CullingMask = Camera.AllLayers & ~(1 << PaintLayer);

        var circle = scene.CreateObject("circle").AddComponent<SpriteRenderer>();
        circle.Sprite = BuiltInSprites.Circle;
        circle.Color = Red;
        circle.Size = new Vector2(2, 2);
        circle.Transform.Position = new Vector2(-1.5f, 2.5f);

        // The vertices are bottom left, top left and bottom right, coloured red, blue and green in
        // that order, so a point near a corner should show nearly that corner's colour.
        var mesh = new Mesh();
        // Clockwise on purpose: drawn without culling.
        mesh.SetVertices([new Vector2(0, -1), new Vector2(0, 3), new Vector2(2.5f, -1)]);
        mesh.SetTriangles([0, 1, 2]);
        mesh.SetColors([new Color(1, 0, 0), new Color(0, 0, 1), new Color(0, 1, 0)]);
        scene.CreateObject("triangle").AddComponent<MeshRenderer>().Mesh = mesh;

        var text = scene.CreateObject("text").AddComponent<TextRenderer>();
        text.Text = "WOOL";
        text.FontSize = 1.2f;
        text.Transform.Position = new Vector2(0, -3.5f);

        var paint = new RenderTarget(64, 64);
        // This camera draws into the texture instead of the window and sees the paint layer alone.
        // With CameraClear.Nothing the target keeps what earlier frames drew, which is what the
        // test is about. It sits with the brush at (50, 50), far from the rest of the scene.
        var smear = scene.CreateObject("smear").AddComponent<Camera>();
        smear.Target = paint;
        smear.ClearFlag = CameraClear.Nothing;
        smear.CullingMask = 1 << PaintLayer;
        smear.OrthographicSize = 1f;
        smear.Transform.Position = new Vector2(50, 50);
        var brush = scene.CreateObject("brush");
        brush.Layer = PaintLayer;
        brush.Transform.Position = new Vector2(50, 50);
        var stroke = brush.AddComponent<SpriteRenderer>();
        stroke.Sprite = BuiltInSprites.Rectangle;
        stroke.Color = Yellow;
        var shown = scene.CreateObject("paint").AddComponent<RenderTargetRenderer>();
        shown.Target = paint;
        shown.Size = new Vector2(2, 2);
        shown.Transform.Position = new Vector2(-1.5f, -1f);

        using var host = WindowHost.Open(runtime, out var failure);
        // A display can be present and the window still fail to open; that skips the test too,
        // with the reason from Open.
        Skip.If(host == null, failure);
        host.RunFrame();
        // The brush is drawn in the first frame only. The two frames after it would wipe the
        // stroke if the target were cleared between frames.
        brush.SetActive(false);
        host.RunFrame();
        host.RunFrame();
        var path = Screenshots.PathOf("window");
        Assert.True(host.Backend.SaveScreenshot(path));

        var picture = Raylib.LoadImage(path);
        try
        {
            // The probes below turn world points into screen pixels and use them as picture
            // pixels, which holds only if both have the same size.
            Assert.Equal(runtime.Rendering.ScreenSize, new Vector2(picture.Width, picture.Height));
            // Screen y counts up from the bottom while picture rows count down from the top, so y
            // is flipped: in a picture 960 high, y 0 is row 959.
            Color At(Vector2 world)
            {
                var pixel = main.WorldToScreenPoint(world);
                var color = Raylib.GetImageColor(picture, (int)pixel.X, picture.Height - 1 - (int)pixel.Y);
                return Color.FromBytes(color.R, color.G, color.B, color.A);
            }

            AssertColor(Background, At(new Vector2(2.5f, 4f)));
            AssertColor(Red, At(new Vector2(-1.5f, 2.5f)));
            // Inside the circle's 2 by 2 square but outside its radius of 1: the offset (0.9, 0.9)
            // from the centre is about 1.27 long. A sprite drawn as a plain square would be red
            // here.
            AssertColor(Background, At(new Vector2(-2.4f, 3.4f)));
            // Slightly inside each corner the other two colours mix in a little. Here the weights
            // are about 0.90 red, 0.06 green and 0.04 blue, hence the wider tolerance.
            AssertColor(new Color(1, 0, 0), At(new Vector2(0.15f, -0.85f)), tolerance: 0.15f);
            AssertColor(new Color(0, 0, 1), At(new Vector2(0.1f, 2.6f)), tolerance: 0.15f);
            AssertColor(new Color(0, 1, 0), At(new Vector2(2.3f, -0.95f)), tolerance: 0.15f);
            // The stroke was drawn on frame 1 only, into the centre half of the target.
            AssertColor(Yellow, At(new Vector2(-1.5f, -1f)));
            // Within the square that shows the target, which spans x -2.5..-0.5 and y -2..0, but
            // off the stroke: unpainted parts of the target must let the background through.
            AssertColor(Background, At(new Vector2(-2.4f, -1.9f)));

            // Glyph shapes depend on the font, so no single pixel can be relied on. About 150
            // points along the line are sampled, and more than 10 must be nearly white.
            var lit = 0;
            for (var x = -1.5f; x <= 1.5f; x += 0.02f)
                if (At(new Vector2(x, -3.5f)) is { R: > 0.8f, G: > 0.8f, B: > 0.8f }) lit++;
            Assert.True(lit > 10, $"only {lit} text pixels on the text's middle line");
        }
        finally
        {
            // The picture lives in native memory that the garbage collector does not free, so it
            // is released here even when an assertion fails.
            Raylib.UnloadImage(picture);
            File.Delete(path);
        }
    }

    [SkippableFact]
    public void UiPassDrawsARoundedPanelASpriteAndAnchoredTextOverTheWorld()
    {
        SkipWithoutDisplay();
        var runtime = new Runtime();
        var scene = runtime.Scenes.ActiveScene;
        scene.CreateObject("main").AddComponent<Camera>().BackgroundColor = Background;
        // No scaler: one canvas unit is one screen pixel.
        var canvas = scene.CreateObject("canvas");
        canvas.AddComponent<Canvas>();

        // Spans x 120..420, y 380..580.
        var panel = UiElement(runtime, canvas, "panel", size: new Vector2(300, 200), position: Vector2.Zero).AddComponent<Image>();
        panel.Color = Panel;
        panel.CornerRadius = 40;

        var dot = UiElement(runtime, canvas, "dot", size: new Vector2(60, 60), position: new Vector2(0, -300)).AddComponent<Image>();
        dot.Sprite = BuiltInSprites.Circle;
        dot.Color = Green;

        // Spans x 40..500, y 700..780; the text takes its top-left part.
        var title = UiElement(runtime, canvas, "title", size: new Vector2(460, 80), position: new Vector2(0, 260)).AddComponent<Text>();
        title.Value = "WOOL";
        title.FontSize = 48;
        title.Alignment = TextAnchor.TopLeft;
        title.Color = Color.White;
        title.OutlineWidth = 2;
        title.ShadowOffset = new Vector2(2, -2);

        using var host = WindowHost.Open(runtime, out var failure);
        Skip.If(host == null, failure);
        host.RunFrame();
        host.RunFrame();
        var path = Screenshots.PathOf("ui");
        Assert.True(host.Backend.SaveScreenshot(path));

        var picture = Raylib.LoadImage(path);
        try
        {
            // Takes screen pixels with y counting up, as the canvas does, and flips them to
            // picture rows.
            Color At(int x, int y)
            {
                var color = Raylib.GetImageColor(picture, x, picture.Height - 1 - y);
                return Color.FromBytes(color.R, color.G, color.B, color.A);
            }
            // Left and bottom are included, right and top are not, so 40, 732, 200, 780 covers 160
            // by 48 pixels.
            int CountWhite(int left, int bottom, int right, int top)
            {
                var count = 0;
                for (var y = bottom; y < top; y++)
                    for (var x = left; x < right; x++)
                        if (At(x, y) is { R: > 0.8f, G: > 0.8f, B: > 0.8f }) count++;
                return count;
            }

            AssertColor(Panel, At(270, 480));
            // Three pixels inside the left edge at 120; the next probe is three inside the top
            // edge at 580. Together they pin the panel's size, not just its centre.
            AssertColor(Panel, At(123, 480));
            AssertColor(Panel, At(270, 577));
            // Inside the rectangle's corner, outside its rounding.
            AssertColor(Background, At(124, 384));
            AssertColor(Background, At(416, 576));
            AssertColor(Background, At(110, 480));

            AssertColor(Green, At(270, 180));
            // Inside the dot's 60 by 60 square but about 37 pixels from its centre at (270, 180),
            // beyond the radius of 30.
            AssertColor(Background, At(244, 154));

            // The first region is the top 48 rows, one font size high. The other two, the right
            // part and the lowest 25 rows of the rectangle, must hold no white at all, which fails
            // if the alignment is ignored and the text lands there.
            Assert.True(CountWhite(40, 732, 200, 780) > 200, "no text in the top-left of the text's rectangle");
            Assert.Equal(0, CountWhite(300, 700, 500, 780));
            Assert.Equal(0, CountWhite(40, 700, 500, 725));
        }
        finally
        {
            Raylib.UnloadImage(picture);
            File.Delete(path);
        }
    }

    [SkippableFact]
    public void WindowStatePausesTheApplicationAndClosingTheGameEndsTheRun()
    {
        SkipWithoutDisplay();
        var runtime = new Runtime();
        var quits = 0;
        runtime.Application.Quitting += () => quits++;
        using var host = WindowHost.Open(runtime, out var failure);
        Skip.If(host == null, failure);

        // Both flags change together in each call, so this does not tell which of them causes the
        // pause.
        host.Lifecycle.Update(minimised: true, focused: false);
        Assert.True(runtime.Application.IsPaused);
        host.Lifecycle.Update(minimised: false, focused: true);
        Assert.False(runtime.Application.IsPaused);

        // KeepRunning is asked before and after Quit, and the count is read last: by then Quitting
        // must have been raised exactly once.
        Assert.True(host.KeepRunning());
        runtime.Application.Quit();
        Assert.False(host.KeepRunning());
        Assert.Equal(1, quits);
    }

    /// <summary>
    /// Gives the element its RectTransform before the caller adds a graphic. The position is an
    /// offset from the canvas centre, y up: on a 540 by 960 screen (0, -300) puts the element's
    /// centre at (270, 180).
    /// </summary>
    private static SceneObject UiElement(Runtime runtime, SceneObject parent, string name, Vector2 size, Vector2 position)
    {
        var element = runtime.CreateObject(name, parent);
        var rect = element.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return element;
    }

    [SkippableFact]
    public void ProgramRunsInAWindowAndWritesANonBlankScreenshot()
    {
        SkipWithoutDisplay();
        var path = Screenshots.PathOf("smoke");
        // An empty data directory makes this a first run, with no saved state to change the
        // window's shape.
        var dataDirectory = Directory.CreateTempSubdirectory("woolfield-smoke-").FullName;
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Woolfield.dll"), "--frames", "10", "--screenshot", path, "--data-dir", dataDirectory },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(start)!;
        // Both streams are drained while the program runs; a child that fills an unread pipe would
        // block and never exit.
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(1)), "the program did not stop after its frames");
        Assert.True(process.ExitCode == Program.ExitOk, $"exit code {process.ExitCode}: {errors.Result}");

        var picture = Raylib.LoadImage(path);
        try
        {
            // A first run opens a portrait window fitted to the screen.
            Assert.Equal(WindowPlacement.AspectWidth / (float)WindowPlacement.AspectHeight, picture.Width / (float)picture.Height, 0.01f);
            // The bytes are added as ints, so the sum cannot wrap, and it is 0 only for pure
            // black.
            var centre = Raylib.GetImageColor(picture, picture.Width / 2, picture.Height / 2);
            Assert.True(centre.R + centre.G + centre.B > 0, "the picture is black");
        }
        finally
        {
            Raylib.UnloadImage(picture);
            File.Delete(path);
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    /// <summary>
    /// Needs no display, so it does not call SkipWithoutDisplay. The child gets a DISPLAY that
    /// cannot be reached and no WAYLAND_DISPLAY, and must end with ExitFailure and a message that
    /// names the display.
    /// </summary>
    [SkippableFact]
    public void AnUnreachableDisplayIsReportedInsteadOfCrashingTheGame()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display is checked where it is an X display");
        var dataDirectory = Directory.CreateTempSubdirectory("woolfield-no-display-").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet")
            {
                ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Woolfield.dll"), "--frames", "1", "--data-dir", dataDirectory },
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                // Not even a display name: no server anywhere can answer it.
                Environment = { ["DISPLAY"] = "nowhere", ["WAYLAND_DISPLAY"] = null },
            };
            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();
            Assert.True(process.WaitForExit(TimeSpan.FromMinutes(1)), "the program did not stop");

            Assert.True(process.ExitCode == Program.ExitFailure, $"exit code {process.ExitCode}: {errors.Result}");
            Assert.Contains("The display \"nowhere\" cannot be reached.", errors.Result);
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    /// <summary>
    /// Compares red, green and blue separately and ignores alpha. The default tolerance of 0.05
    /// allows a channel to be off by 12 of 255 steps.
    /// </summary>
    private static void AssertColor(Color expected, Color actual, float tolerance = 0.05f)
    {
        var close = MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance && MathF.Abs(expected.B - actual.B) <= tolerance;
        Assert.True(close, $"expected {expected}, got {actual}");
    }
}
