using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Cameras;
using Korvi.Core;
using Korvi.Diagnostics;

namespace Korvi.Cameras;

/// <summary>
/// Fits a camera's framing to the screen when the scene starts and again whenever the screen changes size, and
/// scales the UI's drag threshold to the screen's resolution. Works on the object's <see cref="VirtualCamera"/>
/// when it has one (a camera brain copies the framing of the live virtual camera), else on its <see cref="Camera"/>.
/// The size set in the editor is the design size: it shows the design height on a screen of the design aspect.
/// </summary>
public sealed class CameraResize : KorviBehaviour
{
    private Vector2 fittedScreen;
    private bool hasDesign;
    private bool stretchToFitDesignHeight = true;

    public float DesignAspectWidth { get; set; }

    public float DesignAspectHeight { get; set; }

    /// <summary>Keeps the design height whatever the aspect; otherwise keeps the design width visible. A change refits at the next frame.</summary>
    public bool StretchToFitDesignHeight
    {
        get => stretchToFitDesignHeight;
        set
        {
            if (stretchToFitDesignHeight == value) return;
            stretchToFitDesignHeight = value;
            fittedScreen = default;
        }
    }

    /// <summary>Lets a screen wider than the design show less than the design height.</summary>
    public bool AllowToZoomIn { get; set; }

    public bool HorizontalDragResolution { get; set; } = true;

    public int DefaultDragThreshold { get; set; } = 5;

    public float DragThresholdScaleFactor { get; set; } = 1.5f;

    public float DesignHeight { get; private set; }

    public float DesignWidth { get; private set; }

    /// <summary>The size the latest fit chose, shared by every resizer of the run.</summary>
    public static float DesiredSize => Run.DesiredSize;

    public static float DesignAspect => Run.DesignAspect;

    /// <summary>The orthographic size that keeps the fit rule for a design size on a screen of the aspect.</summary>
    public float FitSize(float designHeight, float aspect)
    {
        if (StretchToFitDesignHeight || !(aspect > 0f)) return designHeight;
        var size = designHeight * (DesignAspectWidth / DesignAspectHeight) / aspect;
        return size < designHeight && !AllowToZoomIn ? designHeight : size;
    }

    protected override void Start()
    {
        if (!(DesignAspectWidth > 0f && DesignAspectHeight > 0f))
        {
            DebugLog.LogError("CameraResize needs a design resolution above 0 at " + SceneObject.Name);
            Enabled = false;
            return;
        }

        Run.DesignAspect = DesignAspectWidth / DesignAspectHeight;
        DesignHeight = LensSize;
        DesignWidth = DesignHeight * DesignAspect;
        hasDesign = true;
        Fit();
    }

    protected override void Update()
    {
        if (hasDesign && Runtime.Rendering.ScreenSize != fittedScreen) Fit();
    }

    private VirtualCamera? VirtualLens => GetComponent<VirtualCamera>();

    private Camera? CameraLens => GetComponent<Camera>();

    private float LensSize => VirtualLens?.OrthographicSize ?? CameraLens?.OrthographicSize ?? 0f;

    /// <summary>The picture the lens is seen through: its own camera, or the main camera for a virtual one.</summary>
    private Camera? Picture => VirtualLens != null ? Runtime.Rendering.MainCamera : CameraLens;

    private void Fit()
    {
        var rendering = Runtime.Rendering;
        fittedScreen = rendering.ScreenSize;
        var picture = Picture;
        var aspect = picture?.Aspect ?? (fittedScreen.Y > 0f ? fittedScreen.X / fittedScreen.Y : 1f);
        var size = FitSize(DesignHeight, aspect);
        if (!(size > 0f) || float.IsInfinity(size)) return;

        Run.DesiredSize = size;
        if (VirtualLens is { } virtualCamera) virtualCamera.OrthographicSize = size;
        else if (CameraLens is { } camera) camera.OrthographicSize = size;

        ScaleDragThreshold(picture?.PixelSize ?? fittedScreen);
    }

    private void ScaleDragThreshold(Vector2 pixels)
    {
        var events = Runtime.UI.Events;
        DebugLog.Assert(events != null, "No current EventSystem!");
        var resolution = HorizontalDragResolution ? pixels.X : pixels.Y;
        var designResolution = HorizontalDragResolution ? DesignAspectWidth : DesignAspectHeight;
        DebugLog.Log(LogTag.LowPriority, "Device resolution: " + Text(resolution) + ". Default drag resolution: " + Text(designResolution) + ".");
        var threshold = (int)(MathF.Pow(resolution / designResolution, DragThresholdScaleFactor) * DefaultDragThreshold);
        DebugLog.Log(LogTag.LowPriority, "Drag threshold: " + threshold.ToString(CultureInfo.InvariantCulture));
        events.DragThreshold = threshold;
    }

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static LatestFit Run => RunRoot.Current.Get<LatestFit>();

    private sealed class LatestFit
    {
        public float DesiredSize { get; set; }

        public float DesignAspect { get; set; }
    }
}
