using System.Numerics;
using Engine.UI;
using Korvi.Diagnostics;
using Korvi.Maths;

namespace Modules.Joystick;

/// <summary>
/// The relative joystick: the vector is the sum of the finger's movements in screen widths, capped in length. A
/// finger that keeps pushing one way saturates at full length; moving back turns the character without lifting.
/// The picture appears under the finger while it is down and follows it; the knob shows how far the vector is
/// towards full length.
/// </summary>
public sealed class DragJoystickController : CanvasVectorJoystickControllerBase
{
    /// <summary>The longest vector, in screen widths.</summary>
    public float MaxVectorMagnitude { get; set; }

    public float MaxVectorSqrMagnitude => MaxVectorMagnitude * MaxVectorMagnitude;

    protected override void OnStartUp()
    {
        base.OnStartUp();
        JoystickContainer?.SceneObject.SetActive(false);
    }

    /// <summary>Coming back on screen it owns the model again: the other joystick's last vector is in other units.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        Model.Vector = Vector2.Zero;
        Model.MaxVectorSquareMagnitude = MaxVectorSqrMagnitude;
    }

    protected override void OnTouchDown(TouchData touch, JoystickModel model)
    {
        DebugLog.Assert(JoystickContainer != null, "Joystick Container is null");
        PlaceAtPointer(JoystickContainer, touch.Position);
        JoystickContainer.SceneObject.SetActive(true);
    }

    protected override void OnTouchDrag(TouchData touch, JoystickModel model)
    {
        model.CurrentDelta = touch.Delta * DeltaNormalizationFactor;
        var vector = model.Vector + model.CurrentDelta;
        if (vector.LengthSquared() >= MaxVectorSqrMagnitude) vector = vector.GetWithMagnitude(MaxVectorMagnitude);
        if (JoystickContainer != null) PlaceAtPointer(JoystickContainer, touch.Position);
        if (Knob != null) Knob.AnchoredPosition = KnobOffset(vector);
        model.Drive(vector);
    }

    protected override void OnTouchUp(JoystickModel model)
    {
        JoystickContainer?.SceneObject.SetActive(false);
        if (Knob != null) Knob.AnchoredPosition = Vector2.Zero;
        model.Release();
    }

    /// <summary>The vector in screen widths mapped onto the knob's travel in canvas units: full length is full travel.</summary>
    private Vector2 KnobOffset(Vector2 vector)
    {
        if (MaxVectorMagnitude <= 0f) return Vector2.Zero;
        var offset = vector * (MaxRadius / MaxVectorMagnitude);
        return offset.LengthSquared() > MaxRadius * MaxRadius ? offset.GetWithMagnitude(MaxRadius) : offset;
    }
}
