/*
 * Keeps the held flag in step with touch events before handing each one, with the model, to the
 * subclass's hooks, so deactivation mid-drag still releases the model.
 */
using System.Numerics;

namespace Modules.Joystick;

/// <summary>A canvas joystick that writes a two-dimensional <see cref="JoystickModel"/>.</summary>
public abstract class CanvasVectorJoystickControllerBase : CanvasJoystickControllerBase
{
    public required JoystickModel Model { get; init; }

    protected override void OnStartUp()
    {
        Model.Angle = 0f;
        Model.CurrentDelta = Vector2.Zero;
        Model.Vector = Vector2.UnitX;
        Model.IsMoving = false;
    }

    protected abstract void OnTouchDown(TouchData touch, JoystickModel model);

    protected abstract void OnTouchDrag(TouchData touch, JoystickModel model);

    protected abstract void OnTouchUp(JoystickModel model);

    /// <summary>
    /// Runs on every touch-up heard, even with no press before it, so OnTouchUp must tolerate an
    /// idle model.
    /// </summary>
    protected sealed override void Release()
    {
        IsHeld = false;
        OnTouchUp(Model);
    }

    protected sealed override void TouchDown(TouchData touch)
    {
        IsHeld = true;
        OnTouchDown(touch, Model);
    }

    /// <summary>
    /// A drag also marks the hold, since without a JoystickContainer no touch-down arrives.
    /// </summary>
    protected sealed override void TouchDrag(TouchData touch)
    {
        IsHeld = true;
        OnTouchDrag(touch, Model);
    }
}
