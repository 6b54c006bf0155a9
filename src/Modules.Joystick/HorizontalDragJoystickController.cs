using System.Numerics;
using Engine.UI;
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
    private Action<TouchData>? onTouchDown;
    private Action<TouchData>? onTouchDrag;
    private Action<TouchData>? onTouchUp;

    public required SingleAxisJoystickModel Model { get; init; }

    /// <summary>The largest magnitude either way, in screen widths.</summary>
    public float MaxMagnitude { get; set; }

    /// <summary>The joystick's picture; optional. Without one the joystick does not listen to touch-downs.</summary>
    public RectTransform? JoystickContainer { get; set; }

    /// <summary>Optional; slides up to <see cref="MaxRadius"/> either way from the container's centre.</summary>
    public RectTransform? Knob { get; set; }

    /// <summary>The knob's travel, in canvas units.</summary>
    public float MaxRadius { get; set; }

    /// <summary>Turns a movement in pixels into screen widths for the current screen.</summary>
    public float DeltaNormalizationFactor => ScreenSize.X > 0f ? 1f / ScreenSize.X : 0f;

    protected override void OnStartUp()
    {
        Model.IsMoving = false;
        Model.MaxMagnitude = MaxMagnitude;
        // Made once, so toggling the joystick on and off allocates nothing.
        onTouchDown = JoystickContainer != null ? HandleTouchDown : null;
        onTouchDrag = HandleTouchDrag;
        onTouchUp = _ => Release();
        JoystickContainer?.SceneObject.SetActive(false);
    }

    protected override void Subscribe(GameInputCapture capture)
    {
        if (onTouchDown != null) capture.OnTouchDown += onTouchDown;
        capture.OnTouchDrag += onTouchDrag;
        capture.OnTouchUp += onTouchUp;
    }

    protected override void Unsubscribe(GameInputCapture capture)
    {
        if (onTouchDown != null) capture.OnTouchDown -= onTouchDown;
        capture.OnTouchDrag -= onTouchDrag;
        capture.OnTouchUp -= onTouchUp;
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

    private void HandleTouchDown(TouchData touch)
    {
        IsHeld = true;
        DebugLog.Assert(JoystickContainer != null, "Joystick Container is null");
        PlaceAtPointer(JoystickContainer, touch.Position);
        JoystickContainer.SceneObject.SetActive(true);
    }

    private void HandleTouchDrag(TouchData touch)
    {
        IsHeld = true;
        Model.CurrentDelta = touch.Delta.X * DeltaNormalizationFactor;
        Model.Magnitude = Math.Clamp(Model.Magnitude + Model.CurrentDelta, -MaxMagnitude, MaxMagnitude);
        if (JoystickContainer != null) PlaceAtPointer(JoystickContainer, touch.Position);
        if (Knob != null) Knob.AnchoredPosition = new Vector2(Math.Clamp(Model.Magnitude, -MaxRadius, MaxRadius), 0f);
        Model.IsMoving = !MathsUtils.Approximately(Model.Magnitude, 0f);
    }
}
