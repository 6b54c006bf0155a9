using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Rendering.Color;
using Mesh = Engine.Rendering.Mesh;

namespace Desktop.Tests;

[Collection(WindowCollection.Name)]
public class WindowTests
{
    private const int PaintLayer = 8;
    private static readonly Color Background = new(0.1f, 0.1f, 0.3f);
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Yellow = new(1f, 1f, 0f);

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
        main.CullingMask = Camera.AllLayers & ~(1 << PaintLayer);

        var circle = scene.CreateObject("circle").AddComponent<SpriteRenderer>();
        circle.Sprite = BuiltInSprites.Circle;
        circle.Color = Red;
        circle.Size = new Vector2(2, 2);
        circle.Transform.Position = new Vector2(-1.5f, 2.5f);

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
        Skip.If(host == null, failure);
        host.RunFrame();
        brush.SetActive(false);
        host.RunFrame();
        host.RunFrame();
        var path = Path.Combine(Path.GetTempPath(), $"woolfield-window-{Environment.ProcessId}.png");
        Assert.True(host.Backend.SaveScreenshot(path));

        var picture = Raylib.LoadImage(path);
        try
        {
            Assert.Equal(runtime.Rendering.ScreenSize, new Vector2(picture.Width, picture.Height));
            Color At(Vector2 world)
            {
                var pixel = main.WorldToScreenPoint(world);
                var color = Raylib.GetImageColor(picture, (int)pixel.X, picture.Height - 1 - (int)pixel.Y);
                return Color.FromBytes(color.R, color.G, color.B, color.A);
            }

            AssertColor(Background, At(new Vector2(2.5f, 4f)));
            AssertColor(Red, At(new Vector2(-1.5f, 2.5f)));
            AssertColor(Background, At(new Vector2(-2.4f, 3.4f)));
            AssertColor(new Color(1, 0, 0), At(new Vector2(0.15f, -0.85f)), tolerance: 0.15f);
            AssertColor(new Color(0, 0, 1), At(new Vector2(0.1f, 2.6f)), tolerance: 0.15f);
            AssertColor(new Color(0, 1, 0), At(new Vector2(2.3f, -0.95f)), tolerance: 0.15f);
            // The stroke was drawn on frame 1 only, into the centre half of the target.
            AssertColor(Yellow, At(new Vector2(-1.5f, -1f)));
            AssertColor(Background, At(new Vector2(-2.4f, -1.9f)));

            var lit = 0;
            for (var x = -1.5f; x <= 1.5f; x += 0.02f)
                if (At(new Vector2(x, -3.5f)) is { R: > 0.8f, G: > 0.8f, B: > 0.8f }) lit++;
            Assert.True(lit > 10, $"only {lit} text pixels on the text's middle line");
        }
        finally
        {
            Raylib.UnloadImage(picture);
            File.Delete(path);
        }
    }

    [SkippableFact]
    public void ProgramRunsInAWindowAndWritesANonBlankScreenshot()
    {
        SkipWithoutDisplay();
        var path = Path.Combine(Path.GetTempPath(), $"woolfield-smoke-{Environment.ProcessId}.png");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Woolfield.dll"), "--frames", "10", "--screenshot", path },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(1)), "the program did not stop after its frames");
        Assert.True(process.ExitCode == Program.ExitOk, $"exit code {process.ExitCode}: {errors.Result}");

        var picture = Raylib.LoadImage(path);
        try
        {
            Assert.Equal((WindowHost.InitialWidth, WindowHost.InitialHeight), (picture.Width, picture.Height));
            var centre = Raylib.GetImageColor(picture, picture.Width / 2, picture.Height / 2);
            Assert.True(centre.R + centre.G + centre.B > 0, "the picture is black");
        }
        finally
        {
            Raylib.UnloadImage(picture);
            File.Delete(path);
        }
    }

    private static void AssertColor(Color expected, Color actual, float tolerance = 0.05f)
    {
        var close = MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance && MathF.Abs(expected.B - actual.B) <= tolerance;
        Assert.True(close, $"expected {expected}, got {actual}");
    }
}
