using System.Globalization;
using System.Numerics;
using Engine.Cameras;
using Engine.UI;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Maths;

namespace Korvi.UI;

/// <summary>Switches the canvas scaling to alternative values on unusual screen aspects.</summary>
public sealed class CanvasScalerExtender : KorviBehaviour
{
    public const float DefaultAspectRatioThreshold = 1.333f;

    /// <summary>The camera the canvas is shown through; without one nothing is changed.</summary>
    public Camera? WorldCamera { get; set; }

    public bool ModifyReferenceResolution { get; set; } = true;

    public Vector2 AlternativeReferenceResolution { get; set; }

    public bool ModifyMatchWidthOrHeight { get; set; }

    public float AlternativeMatchWidthOrHeight { get; set; }

    public bool RecalculateCanvasSize { get; set; }

    public Comparison ModifyWhenCameraAspectIs { get; set; } = Comparison.LessThan;

    public float AspectRatioThreshold { get; set; } = DefaultAspectRatioThreshold;

    /// <summary>Whether the alternatives apply to a camera of this aspect.</summary>
    public bool AppliesTo(float aspect) => ModifyWhenCameraAspectIs == Comparison.Equal
        ? MathsUtils.Approximately(aspect, AspectRatioThreshold)
        : MathsUtils.Compare(ModifyWhenCameraAspectIs, aspect.CompareTo(AspectRatioThreshold), 0);

    protected override void Awake()
    {
        if (WorldCamera is null || GetComponent<CanvasScaler>() is not { } scaler)
        {
            return;
        }

        var aspect = WorldCamera.Aspect;
        DebugLog.Log("Camera Aspect: " + aspect.ToString(CultureInfo.InvariantCulture));
        if (!AppliesTo(aspect))
        {
            if (CanvasSize.Width == 0)
            {
                CanvasSize.CalculateSize(scaler);
            }

            return;
        }

        if (ModifyReferenceResolution)
        {
            scaler.ReferenceResolution = AlternativeReferenceResolution;
        }

        if (ModifyMatchWidthOrHeight)
        {
            scaler.MatchWidthOrHeight = AlternativeMatchWidthOrHeight;
        }

        if (RecalculateCanvasSize)
        {
            CanvasSize.CalculateSize(scaler);
        }
    }
}
