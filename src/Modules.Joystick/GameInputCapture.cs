using System.Numerics;
using Engine.Input;
using Engine.UI;
using Korvi.Core;

namespace Modules.Joystick;

/// <summary>
/// The full-screen touch surface: hands the presses that no control takes on to its subscribers. Touch-down and drag
/// pass only while the main canvas group is interactable; touch-up always passes, so a joystick held while the UI
/// turns non-interactable still lets go. Each subscriber runs inside the error boundary, so one failing subscriber
/// does not keep the others from their release.
/// </summary>
public sealed class GameInputCapture : KorviBehaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private TouchData lastTouch;

    // Field-like events add and remove by compare-and-swap, so subscribing is safe while they are raised.
    public event Action<TouchData>? OnTouchDown;
    public event Action<TouchData>? OnTouchUp;
    public event Action<TouchData>? OnTouchDrag;

    /// <summary>The group whose interactable flag gates touch-down and drag; the nearest one above when not set.</summary>
    public CanvasGroup? MainCanvasGroup { get; set; }

    /// <summary>True while a finger that went down here has not been released.</summary>
    public bool IsTouching { get; private set; }

    private bool IsInteractable => MainCanvasGroup is not { Interactable: false };

    public void OnPointerDown(PointerEvent pointer) => Press(TouchData.From(pointer));

    public void OnDrag(PointerEvent pointer) => Drag(pointer.Position, pointer.PressPosition);

    /// <summary>Puts a touch down at <paramref name="position"/> (screen pixels) for something that is not a pointer, such as a cursor steered by keys.</summary>
    public void PressAt(Vector2 position) => Press(new TouchData(position, position, Vector2.Zero));

    /// <summary>Drags the touch put down by <see cref="PressAt"/> to <paramref name="position"/>, as a finger's drag.</summary>
    public void DragTo(Vector2 position) => Drag(position, lastTouch.PressPosition);

    public void OnPointerUp(PointerEvent pointer)
    {
        lastTouch = TouchData.From(pointer);
        IsTouching = false;
        Raise(OnTouchUp, lastTouch);
    }

    /// <summary>Delivers a touch-up to every subscriber at the last known touch, whether or not a finger is down.</summary>
    public void ReleaseTouch()
    {
        IsTouching = false;
        Raise(OnTouchUp, lastTouch with { Delta = default });
    }

    protected override void Awake()
    {
        MainCanvasGroup ??= SceneObject.GetComponentInParent<CanvasGroup>();
        // Presses reach this object only through an input surface.
        if (GetComponent<InputSurface>() == null) SceneObject.AddComponent<InputSurface>();
    }

    private void Press(TouchData touch)
    {
        lastTouch = touch;
        IsTouching = true;
        if (IsInteractable) Raise(OnTouchDown, lastTouch);
    }

    private void Drag(Vector2 position, Vector2 pressPosition)
    {
        // Measured from the last event seen here, so the travel before the drag threshold is not lost.
        lastTouch = new TouchData(position, pressPosition, position - lastTouch.Position);
        if (IsInteractable) Raise(OnTouchDrag, lastTouch);
    }

    private void Raise(Action<TouchData>? subscribers, TouchData touch)
    {
        foreach (var subscriber in Delegate.EnumerateInvocationList(subscribers))
        {
            try
            {
                subscriber(touch);
            }
            catch (Exception e)
            {
                Runtime.Log.Exception(e);
            }
        }
    }
}
