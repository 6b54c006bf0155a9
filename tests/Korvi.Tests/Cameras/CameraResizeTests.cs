/*
 * Checks that an orthographic camera's size follows the screen's aspect, that the UI drag
 * threshold follows its resolution, and that a canvas extender can change the fit on narrow
 * screens. A test sets the screen size on the headless runtime, builds objects through SpawnCamera
 * and AddExtender, steps the host and reads the components. The design is 1080 × 1920 at size 8,
 * so the design width is 8 × 0.5625 = 4.5, and keeping that width in view takes a size of 4.5
 * divided by the screen's aspect. xUnit builds a new instance for each test case, so root, host
 * and log start afresh.
 */
using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.Hosting;
using Engine.UI;
using Korvi.Cameras;
using Korvi.Tests.Diagnostics;
using Korvi.UI;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Cameras;

public sealed class CameraResizeTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    /// <summary>
    /// Orthographic size the cameras start with; the expected sizes in the tests are worked out
    /// from it and must change with it.
    /// </summary>
    private const float DesignSize = 8f;

    private readonly HeadlessHost host = new();
    private readonly CapturedLog log = new();

    /// <summary>
    /// Releases in the reverse of creation: field initialisers run from top to bottom, so the root
    /// is installed before the host and the log exist.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        root.Dispose();
    }

    [Theory]
    // Portrait design 1080×1920 (aspect 0.5625); the headless screen starts at 540×960.
    [InlineData(540, 960, false, false, 8f)]
    [InlineData(450, 1000, false, false, 10f)] // narrower: the design width stays visible
    [InlineData(1280, 1024, false, false, 8f)] // wider: the design height stays
    [InlineData(1280, 1024, false, true, 3.6f)] // wider, zooming in allowed: the design width fills it
    [InlineData(450, 1000, true, false, 8f)] // stretched to the design height whatever the aspect
    public void The_camera_fits_the_screen_by_the_rule(int width, int height, bool stretch, bool allowZoomIn, float expectedSize)
    {
        // Set before the spawn, so the first fit already sees this screen. At 1280 × 1024 the
        // aspect is 1.25 and filling the width takes 4.5 / 1.25 = 3.6, which is below 8 and so
        // happens only when zooming in is allowed.
        host.Runtime.Rendering.SetScreenSize(width, height);
        var camera = SpawnCamera(stretch, allowZoomIn);

        Assert.Equal(expectedSize, camera.OrthographicSize, 4);
        Assert.Equal(expectedSize, CameraResize.DesiredSize, 4);
        Assert.Equal(0.5625f, CameraResize.DesignAspect, 6);
    }

    [Fact]
    public void Resizing_the_window_fits_again_and_rescales_the_drag_threshold()
    {
        var camera = SpawnCamera(stretch: false, allowZoomIn: false);
        var resize = camera.GetComponent<CameraResize>()!;
        Assert.Equal(4.5f, resize.DesignWidth, 4);

        // The aspect becomes 450 / 1000 = 0.45, and 4.5 / 0.45 = 10.
        host.Runtime.Rendering.SetScreenSize(450, 1000);
        host.Step();
        Assert.Equal(10f, camera.OrthographicSize, 4);

        // The aspect is 0.5625 again, so the size must return to 8; a fit that started from the 10
        // left by the last one would miss it.
        host.Runtime.Rendering.SetScreenSize(2160, 3840);
        host.Step();
        Assert.Equal(DesignSize, camera.OrthographicSize, 4);
        // Twice the design width: 2^1.5 × 5 = 14.1, cut to 14.
        Assert.Equal(14f, host.Runtime.UI.Events.DragThreshold);
        // TakeLast passes over whatever the spawn and the first resize wrote to the log.
        Assert.Equal(["Device resolution: 2160. Default drag resolution: 1080.", "Drag threshold: 14"], log.Texts.TakeLast(2));
    }

    [Fact]
    public void At_the_design_resolution_the_drag_threshold_is_the_default()
    {
        host.Runtime.Rendering.SetScreenSize(1080, 1920);
        SpawnCamera(stretch: true, allowZoomIn: false);

        Assert.Equal(5f, host.Runtime.UI.Events.DragThreshold);
    }

    [Fact]
    public void A_virtual_camera_is_fitted_through_the_main_camera()
    {
        // The resize shares its object with the virtual camera, not with the real one, and it is
        // the virtual camera's size that must change.
        host.Runtime.CreateObject("Main").AddComponent<Camera>();
        var framing = host.Runtime.CreateObject("Follow");
        var virtualCamera = framing.AddComponent(new VirtualCamera { OrthographicSize = DesignSize });
        framing.AddComponent(NewResize(stretch: false, allowZoomIn: false));
        host.Step();

        host.Runtime.Rendering.SetScreenSize(450, 1000);
        host.Step();

        Assert.Equal(10f, virtualCamera.OrthographicSize, 4);
    }

    [Fact]
    public void Without_a_design_resolution_nothing_is_fitted_and_the_log_says_so()
    {
        var camera = host.Runtime.CreateObject("Main").AddComponent(new Camera { OrthographicSize = DesignSize });
        camera.SceneObject.AddComponent<CameraResize>();
        host.Runtime.Rendering.SetScreenSize(450, 1000);
        // Two steps and still one log entry: the complaint is not repeated with each frame.
        host.Step(2);

        Assert.Equal(DesignSize, camera.OrthographicSize);
        Assert.Equal(["CameraResize needs a design resolution above 0 at Main"], log.Texts);
    }

    [Theory]
    // Narrow screens (aspect below 0.5) keep the design height; the others keep the design width in view.
    [InlineData(400, 1000, true, true, 8f)]
    [InlineData(450, 1000, true, false, 10f)]
    [InlineData(400, 1000, false, false, 11.25f)]
    public void The_canvas_extender_switches_the_camera_fit_on_unusual_aspects(int width, int height, bool modifyFit, bool expectedStretch, float expectedSize)
    {
        // The extender's threshold is 0.45, and an aspect of exactly 0.45 does not count as below
        // it. At 0.4 the canvas takes 900 × 1920 with or without modifyFit; without it the camera
        // keeps its width rule, 4.5 / 0.4 = 11.25.
        host.Runtime.Rendering.SetScreenSize(width, height);
        var camera = SpawnCamera(stretch: false, allowZoomIn: false);
        var extender = AddExtender(camera, modifyFit);
        host.Step();

        Assert.Equal(expectedStretch, camera.GetComponent<CameraResize>()!.StretchToFitDesignHeight);
        Assert.Equal(expectedSize, camera.OrthographicSize, 4);
        Assert.Equal(width < 450 ? new Vector2(900, 1920) : new Vector2(1080, 1920), extender.GetComponent<CanvasScaler>()!.ReferenceResolution);
    }

    [Fact]
    public void A_window_changing_shape_takes_the_rule_again_and_gets_the_replaced_values_back()
    {
        host.Runtime.Rendering.SetScreenSize(400, 1000);
        var camera = SpawnCamera(stretch: false, allowZoomIn: false);
        var extender = AddExtender(camera, modifyFit: true);
        host.Step();
        var resize = camera.GetComponent<CameraResize>()!;
        Assert.True(resize.StretchToFitDesignHeight);

        host.Runtime.Rendering.SetScreenSize(450, 1000);
        host.Step(2);
        Assert.False(resize.StretchToFitDesignHeight);
        Assert.Equal(10f, camera.OrthographicSize, 4);
        Assert.Equal(new Vector2(1080, 1920), extender.GetComponent<CanvasScaler>()!.ReferenceResolution);
        // Three frames pass with the extender in place but the aspect is logged twice, once for
        // each shape of the window.
        Assert.Equal(["Camera Aspect: 0.4", "Camera Aspect: 0.45"], log.Texts.Where(text => text.StartsWith("Camera Aspect", StringComparison.Ordinal)));
    }

    private CanvasScalerExtender AddExtender(Camera camera, bool modifyFit)
    {
        var canvas = host.Runtime.CreateObject("Canvas");
        canvas.AddComponent(new CanvasScaler { ReferenceResolution = new Vector2(1080, 1920) });
        return canvas.AddComponent(new CanvasScalerExtender
        {
            WorldCamera = camera,
            AspectRatioThreshold = 0.45f,
            AlternativeReferenceResolution = new Vector2(900, 1920),
            ModifyCameraResizeFitHeight = modifyFit,
            AlternativeCameraResizeFitHeight = true,
        });
    }

    /// <summary>
    /// The size is given to the camera before the resize joins it, because the design width is
    /// derived from that size. The step lets the first fit happen before the camera is returned.
    /// </summary>
    private Camera SpawnCamera(bool stretch, bool allowZoomIn)
    {
        var camera = host.Runtime.CreateObject("Main").AddComponent(new Camera { OrthographicSize = DesignSize });
        camera.SceneObject.AddComponent(NewResize(stretch, allowZoomIn));
        host.Step();
        return camera;
    }

    private static CameraResize NewResize(bool stretch, bool allowZoomIn) => new()
    {
        DesignAspectWidth = 1080f,
        DesignAspectHeight = 1920f,
        StretchToFitDesignHeight = stretch,
        AllowToZoomIn = allowZoomIn,
    };
}
