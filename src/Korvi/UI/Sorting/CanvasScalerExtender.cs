using System.Globalization;
using System.Numerics;
using Engine.Cameras;
using Engine.UI;
using Korvi.Cameras;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Maths;

namespace Korvi.UI;

/// <summary>
/// Switches the canvas scaling, and how the world camera fits the screen, to alternative values on unusual screen
/// aspects. The rule is taken when the extender is created and again whenever the camera's aspect changes (a window
/// changing shape): while it holds the alternatives are in use, and once it no longer holds the values they
/// replaced come back.
/// </summary>
public sealed class CanvasScalerExtender : KorviBehaviour
{
    public const float DefaultAspectRatioThreshold = 1.333f;

    private CanvasScaler? scaler;
    private Vector2 authoredReferenceResolution;
    private float authoredMatchWidthOrHeight;
    private bool authoredFitHeight;
    private float ruledAspect = float.NaN;

    /// <summary>The camera the canvas is shown through; without one nothing is changed.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>The camera fit whose flag the rule switches; the world camera's own when not set.</summary>
    public CameraResize? CameraResizer { get; set; }

    public bool ModifyReferenceResolution { get; set; } = true;

    public Vector2 AlternativeReferenceResolution { get; set; }

    public bool ModifyMatchWidthOrHeight { get; set; }

    public float AlternativeMatchWidthOrHeight { get; set; }

    /// <summary>Switch whether the camera keeps the design height (<see cref="CameraResize.StretchToFitDesignHeight"/>).</summary>
    public bool ModifyCameraResizeFitHeight { get; set; }

    public bool AlternativeCameraResizeFitHeight { get; set; }

    public bool RecalculateCanvasSize { get; set; }

    public Comparison ModifyWhenCameraAspectIs { get; set; } = Comparison.LessThan;

    public float AspectRatioThreshold { get; set; } = DefaultAspectRatioThreshold;

    /// <summary>Whether the alternatives apply to a camera of this aspect.</summary>
    public bool AppliesTo(float aspect) => ModifyWhenCameraAspectIs == Comparison.Equal
        ? MathsUtils.Approximately(aspect, AspectRatioThreshold)
        : MathsUtils.Compare(ModifyWhenCameraAspectIs, aspect.CompareTo(AspectRatioThreshold), 0);

    protected override void Awake()
    {
        if (WorldCamera is null || GetComponent<CanvasScaler>() is not { } found)
        {
            Enabled = false;
            return;
        }

        scaler = found;
        CameraResizer ??= WorldCamera.GetComponent<CameraResize>();
        authoredReferenceResolution = scaler.ReferenceResolution;
        authoredMatchWidthOrHeight = scaler.MatchWidthOrHeight;
        authoredFitHeight = CameraResizer?.StretchToFitDesignHeight ?? false;
        ApplyRule();
    }

    protected override void Update()
    {
        if (WorldCamera!.Aspect != ruledAspect) ApplyRule();
    }

    private void ApplyRule()
    {
        var aspect = WorldCamera!.Aspect;
        ruledAspect = aspect;
        DebugLog.Log("Camera Aspect: " + aspect.ToString(CultureInfo.InvariantCulture));
        var applies = AppliesTo(aspect);
        if (ModifyReferenceResolution) scaler!.ReferenceResolution = applies ? AlternativeReferenceResolution : authoredReferenceResolution;
        if (ModifyMatchWidthOrHeight) scaler!.MatchWidthOrHeight = applies ? AlternativeMatchWidthOrHeight : authoredMatchWidthOrHeight;
        if (ModifyCameraResizeFitHeight && CameraResizer != null) CameraResizer.StretchToFitDesignHeight = applies ? AlternativeCameraResizeFitHeight : authoredFitHeight;
        if (RecalculateCanvasSize || CanvasSize.Width == 0) CanvasSize.CalculateSize(scaler!);
    }
}
