using System.Numerics;
using Korvi.Diagnostics;
using Korvi.Maths;

namespace Modules.Joystick;

/// <summary>
/// The one-axis relative joystick: the magnitude is the sum of the finger's sideways movements in screen widths,
/// held within the largest magnitude either way. The picture appears under the finger and follows it; the knob
/// slides sideways with the magnitude.
/// </summary>
public sealed class HorizontalDragJoystickController : CanvasJoystickControllerBase
{
    public required SingleAxisJoystickModel Model { get; init; }

    /// <summary>The largest magnitude either way, in screen widths.</summary>
    public float MaxMagnitude { get; set; }

    protected override void OnStartUp()
    {
        Model.IsMoving = false;
        Model.MaxMagnitude = MaxMagnitude;
        JoystickContainer?.SceneObject.SetActive(false);
    }

    protected override void Release()
    {
        IsHeld = false;
        JoystickContainer?.SceneObject.SetActive(false);
        if (Knob != null) Knob.AnchoredPosition = Vector2.Zero;
        Model.Magnitude = 0f;
        Model.CurrentDelta = 0f;
        Model.IsMoving = false;
    }

    protected override void TouchDown(TouchData touch)
    {
        IsHeld = true;
        DebugLog.Assert(JoystickContainer != null, "Joystick Container is null");
        PlaceAtPointer(JoystickContainer, touch.Position);
        JoystickContainer.SceneObject.SetActive(true);
    }

    protected override void TouchDrag(TouchData touch)
    {
        IsHeld = true;
        Model.CurrentDelta = touch.Delta.X * DeltaNormalizationFactor;
        Model.Magnitude = Math.Clamp(Model.Magnitude + Model.CurrentDelta, -MaxMagnitude, MaxMagnitude);
        if (JoystickContainer != null) PlaceAtPointer(JoystickContainer, touch.Position);
        if (Knob != null) Knob.AnchoredPosition = new Vector2(Math.Clamp(Model.Magnitude, -MaxRadius, MaxRadius), 0f);
        Model.IsMoving = !MathsUtils.Approximately(Model.Magnitude, 0f);
    }
}
