/*
 * Checks the layout of the game at different window shapes by setting the screen size on a
 * headless run, stepping it and measuring. One test compares the camera's world size at two
 * widths; the other walks the object tree of each screen and tests the screen rectangles of its
 * texts and buttons. A step must follow each change of size before anything is measured.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Product.Content;
using Product.Tests.Game;

namespace Product.Tests.Desktop;

public sealed class WindowShapeTests : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("woolfield-shape-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    [Fact]
    public void AWiderWindowShowsMoreFieldSidewaysAtTheSameHeight()
    {
        using var run = new GameRun(dataDirectory);
        using var field = GameField.Open(run);
        field.PressPlay();
        var camera = run.Host.Runtime.Rendering.MainCamera!;

        var views = new List<Vector2>();
        foreach (var width in new[] { 1280, 1920 })
        {
            run.Host.Runtime.Rendering.SetScreenSize(width, 720);
            run.Host.Step(2);
            views.Add(camera.WorldSize);
        }

        Assert.Equal(views[0].Y, views[1].Y, 1e-4f);
        // With the height fixed at 720, the visible width grows with the window: 1920 / 1280 gives
        // 1.5 times as much field.
        Assert.Equal(1920f / 1280f, views[1].X / views[0].X, 1e-4f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(400, 1000)]
    public void EveryControlOfTheMenuTheInGameScreenAndThePopupsStaysInsideTheWindow(int width, int height)
    {
        using var run = new GameRun(dataDirectory);
        using var field = GameField.Open(run);
        run.Host.Runtime.Rendering.SetScreenSize(width, height);
        run.Host.Step();
        var window = new Rect(Vector2.Zero, new Vector2(width, height));

        AssertInside(window, field.Screens.Find(MainMenu.NAME));
        // The first Escape opens the exit popup over the menu; the second, after the check, closes
        // it so that Play can be pressed.
        field.Screens.PressEscape();
        AssertInside(window, field.Screens.Find(ExitPopup.NAME, "Panel"));
        field.Screens.PressEscape();
        field.PressPlay();
        AssertInside(window, field.Screens.Find(GameGui.NAME));
    }

    /// <summary>Every text and every button below <paramref name="root"/> lies inside the window.</summary>
    private static void AssertInside(Rect window, SceneObject root)
    {
        foreach (var node in Descendants(root))
        {
            // Containers and plain images are skipped, so a backdrop may reach past the window
            // without failing the test.
            if (node.GetComponent<Text>() is null && node.GetComponent<Button>() is null) continue;
            var rect = node.GetComponent<RectTransform>()!.ScreenRect;
            // Half a pixel of rounding is allowed: at a width of 1280 a right edge up to 1280.5
            // passes.
            const float slack = 0.5f;
            Assert.True(rect.Min.X >= -slack && rect.Min.Y >= -slack && rect.Max.X <= window.Width + slack && rect.Max.Y <= window.Height + slack,
                $"{node.GetPath()} at {rect} leaves the {window.Width}x{window.Height} window");
        }
    }

    /// <summary>
    /// Yields the root itself first, then each child's subtree depth first, so a control on the
    /// root is checked too.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject root)
    {
        yield return root;
        foreach (var child in root.Children)
            foreach (var node in Descendants(child))
                yield return node;
    }
}
