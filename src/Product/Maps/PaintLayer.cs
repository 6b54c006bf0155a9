using System.Collections;
using Engine;
using Engine.Cameras;
using Engine.Rendering;
using Korvi.Core;

namespace Product.Maps;

/// <summary>
/// The paint on the field: a picture that keeps every frame's stamps. While painting, its camera stamps the smears
/// under the herd and the dog into it, never clearing it; the picture is shown on the field tinted in the field's
/// paint colour. A wipe or a fill clears it once and ends the stamping, so nothing paints over a cleared field.
/// The camera runs only while painting or for the frame of a wipe, so it costs nothing during herding.
/// </summary>
public sealed class PaintLayer : KorviBehaviour
{
    /// <summary>Draws the smears into the picture; disabled outside painting.</summary>
    public required Camera SmearCam { get; init; }

    /// <summary>Shows the picture on the field.</summary>
    public required RenderTargetRenderer Display { get; init; }

    /// <summary>The field's shape, drawn into the picture by a fill; hidden otherwise.</summary>
    public required SpriteRenderer Fill { get; init; }

    /// <summary>The layers of the smears the camera stamps while painting.</summary>
    public int SmearMask { get; init; }

    /// <summary>The fill's layer: a wipe or a fill draws it alone, so no smear lands on a cleared field.</summary>
    public int FillMask { get; init; }

    /// <summary>The colour the smears are shown in; they are stamped in white.</summary>
    public Color PaintColor { get; init; } = Color.White;

    /// <summary>True from the start of painting until the next wipe or fill.</summary>
    public bool IsPainting { get; private set; }

    /// <summary>True for the frame in which a wipe or a fill reaches the picture.</summary>
    public bool IsResetting { get; private set; }

    /// <summary>From now on the smears build up on the picture.</summary>
    public void StartPainting()
    {
        IsPainting = true;
        Display.Color = PaintColor;
        if (!IsResetting)
        {
            SmearCam.ClearFlag = CameraClear.Nothing;
            SmearCam.CullingMask = SmearMask;
        }

        SmearCam.Enabled = true;
    }

    /// <summary>
    /// Clears the picture and, unless <paramref name="color"/> is fully transparent, covers the field with it;
    /// the stamping stops.
    /// </summary>
    public void ResetMap(Color color)
    {
        IsPainting = false;
        IsResetting = true;
        SmearCam.BackgroundColor = Color.Clear;
        SmearCam.ClearFlag = CameraClear.SolidColor;
        SmearCam.CullingMask = FillMask;
        SmearCam.Enabled = true;
        Fill.Color = color;
        Fill.Visible = color.A > 0f;
        // The fill shows as it was drawn; the paint colour tints only the white smears.
        Display.Color = Color.White;
        StartRoutine(KeepAfterThisFrame());
    }

    protected override void Awake()
    {
        Fill.Visible = false;
        SmearCam.Enabled = false;
        SmearCam.ClearFlag = CameraClear.Nothing;
        SmearCam.CullingMask = SmearMask;
    }

    protected override void OnDestroy() => SmearCam.Target?.Release();

    private IEnumerator KeepAfterThisFrame()
    {
        yield return Wait.EndOfFrame;
        IsResetting = false;
        Fill.Visible = false;
        SmearCam.ClearFlag = CameraClear.Nothing;
        SmearCam.CullingMask = SmearMask;
        SmearCam.Enabled = IsPainting;
    }
}
