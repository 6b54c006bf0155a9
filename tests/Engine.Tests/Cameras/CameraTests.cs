/*
 * Checks the camera's conversions between world, viewport and screen coordinates for wide, tall
 * and zero-sized screens. AddCamera supplies a camera at (-3, 2), and each test changes what it
 * draws to or where it looks, then compares the mapped points. The size of the render target
 * replaces the screen size once a target is set.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Cameras;

public class CameraTests
{
    private readonly HeadlessHost host = new();

    private Camera AddCamera()
    {
        var camera = host.Runtime.CreateObject("camera").AddComponent<Camera>();
        // The size is half the visible height, so with the centre at Y 2 the view reaches from -6
        // to 10.
        camera.OrthographicSize = 8f;
        camera.Transform.Position = new Vector2(-3, 2);
        return camera;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1000, 500)]
    public void ScreenCornersAndCentreMapToTheVisibleWorldAndBack(int width, int height)
    {
        host.Runtime.Rendering.SetScreenSize(width, height);
        var camera = AddCamera();
        // Half the width is 8 × 540 / 960 = 4.5 on the tall screen and 16 on the wide one.
        // Starting with the float 8f avoids an integer division of width by height.
        var halfWidth = 8f * width / height;

        Assert.Equal(new Vector2(-3, 2), camera.ScreenToWorldPoint(new Vector2(width / 2f, height / 2f)));
        // Screen origin is the corner with the lowest X and Y in the world, so Y grows upwards on
        // the screen as well.
        AssertClose(new Vector2(-3 - halfWidth, 2 - 8), camera.ScreenToWorldPoint(Vector2.Zero));
        AssertClose(new Vector2(width, height), camera.WorldToScreenPoint(new Vector2(-3 + halfWidth, 10)));

        foreach (var world in new[] { new Vector2(0, 0), new Vector2(-7.5f, 9.25f), new Vector2(100, -40) })
            AssertClose(world, camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world)));
    }

    [Fact]
    public void ShakeAndRenderTargetChangeWhatTheCameraSees()
    {
        var camera = AddCamera();
        camera.ShakeOffset = new Vector2(1, 0);
        // The shake moves the centre of view from (-3, 2) to (-2, 2), so that world point now sits
        // in the middle of the viewport.
        Assert.Equal(new Vector2(0.5f, 0.5f), camera.WorldToViewportPoint(new Vector2(-2, 2)));

        camera.Target = new RenderTarget(200, 100);
        Assert.Equal(2f, camera.Aspect);
        // The shake is still in force. The 200 × 100 target makes half the width 8 × 2 = 16, so a
        // point 16 to the right of the shaken centre lands on the right edge, at half the height.
        Assert.Equal(new Vector2(200, 50), camera.WorldToScreenPoint(new Vector2(-2 + 16, 2)));
    }

    [Fact]
    public void MinimisedScreenGivesFinitePoints()
    {
        host.Runtime.Rendering.SetScreenSize(0, 0);
        var camera = AddCamera();
        // With no height to divide by, the aspect falls back to 1, and any division by the zero
        // size must not let NaN into the results.
        Assert.Equal(1f, camera.Aspect);
        Assert.Equal(new Vector2(-3, 2), camera.ScreenToWorldPoint(new Vector2(10, 10)));
    }

    /// <summary>
    /// Allows a distance of 0.001 for float rounding through the conversions and shows both points
    /// on failure.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
