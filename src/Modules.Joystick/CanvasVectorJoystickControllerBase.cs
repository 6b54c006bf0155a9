using System.Numerics;

namespace Modules.Joystick;

/// <summary>A canvas joystick that writes a two-dimensional <see cref="JoystickModel"/>.</summary>
public abstract class CanvasVectorJoystickControllerBase : CanvasJoystickControllerBase
{
    private Action<TouchData>? onTouchDown;
    private Action<TouchData>? onTouchDrag;
    private Action<TouchData>? onTouchUp;

    public required JoystickModel Model { get; set; }

    /// <summary>Whether this joystick wants touch-downs; asked once, at start-up.</summary>
    protected virtual bool ListensToTouchDown => true;

    protected override void OnStartUp()
    {
        Model.Angle = 0f;
        Model.CurrentDelta = Vector2.Zero;
        Model.Vector = Vector2.UnitX;
        Model.IsMoving = false;
        // Made once, so toggling a joystick on and off allocates nothing.
        onTouchDown = ListensToTouchDown ? HandleTouchDown : null;
        onTouchDrag = HandleTouchDrag;
        onTouchUp = HandleTouchUp;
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

    protected abstract void OnTouchDown(TouchData touch, JoystickModel model);

    protected abstract void OnTouchDrag(TouchData touch, JoystickModel model);

    protected abstract void OnTouchUp(JoystickModel model);

    protected sealed override void Release()
    {
        IsHeld = false;
        OnTouchUp(Model);
    }

    private void HandleTouchDown(TouchData touch)
    {
        IsHeld = true;
        OnTouchDown(touch, Model);
    }

    private void HandleTouchDrag(TouchData touch)
    {
        IsHeld = true;
        OnTouchDrag(touch, Model);
    }

    private void HandleTouchUp(TouchData touch) => Release();
}
