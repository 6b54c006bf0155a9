using System.Numerics;
using Engine.UI;

namespace Modules.Joystick;

/// <summary>
/// The classic stick: the vector is the finger's offset in pixels from where it touched down, limited to the knob's
/// travel when there is a knob to show it. After a touch-up the vector keeps its last value.
/// </summary>
public sealed class PinnedJoystickController : CanvasVectorJoystickControllerBase
{
    /// <summary>Where the container rests while no finger is down; captured at start-up.</summary>
    public Vector2 DefaultPosition { get; private set; }

    protected override void OnStartUp()
    {
        if (JoystickContainer != null) DefaultPosition = JoystickContainer.AnchoredPosition;
        base.OnStartUp();
    }

    protected override void OnTouchDown(TouchData touch, JoystickModel model)
    {
        if (JoystickContainer != null) PlaceAtPointer(JoystickContainer, touch.Position);
    }

    protected override void OnTouchDrag(TouchData touch, JoystickModel model)
    {
        var vector = touch.Position - touch.PressPosition;
        if (Knob != null)
        {
            if (vector.LengthSquared() > MaxRadius * MaxRadius) vector = Vector2.Normalize(vector) * MaxRadius;
            Knob.AnchoredPosition = vector;
        }
        model.Drive(vector);
    }

    protected override void OnTouchUp(JoystickModel model)
    {
        if (JoystickContainer != null) JoystickContainer.AnchoredPosition = DefaultPosition;
        if (Knob != null) Knob.AnchoredPosition = Vector2.Zero;
        model.IsMoving = false;
    }
}
