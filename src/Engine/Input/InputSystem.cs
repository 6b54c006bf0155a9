using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Pointer and key events queued by a backend or a test, dispatched in order at the start of each frame.
/// Pointer presses go to the UI event system; keys are read by polling. Main thread only, like the rest of the frame.
/// </summary>
public sealed class InputSystem
{
    private const int InitialQueueCapacity = 32;

    private readonly Runtime runtime;
    private readonly KeyboardState keyboard = new();
    private readonly List<PointerEvent> pointers = new();
    private List<QueuedPointer> pending = new(InitialQueueCapacity);
    private List<QueuedPointer> dispatching = new(InitialQueueCapacity);

    internal InputSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>Arrows or WASD as a direction of length 1 (or zero when none or opposite keys are held).</summary>
    public Vector2 KeyboardDirection => keyboard.Direction;

    /// <summary>The back key (Escape) went down since the previous frame.</summary>
    public bool BackPressedThisFrame => keyboard.WasPressed(Key.Escape);

    /// <summary>Queues a pointer event; positions are screen pixels, y up, origin bottom-left. Mouse and touch both come here.</summary>
    public void QueuePointer(PointerPhase phase, int pointerId, Vector2 screenPosition)
    {
        if ((uint)phase > (uint)PointerPhase.Up)
        {
            runtime.Log.Warning($"Ignored pointer event with unknown phase {(int)phase}.");
            return;
        }
        if (!float.IsFinite(screenPosition.X) || !float.IsFinite(screenPosition.Y))
        {
            runtime.Log.Warning($"Ignored pointer {phase} at a position that is not a number.");
            return;
        }
        pending.Add(new QueuedPointer(phase, pointerId, screenPosition));
    }

    /// <summary>Records a key going down or up; the change is seen from the next frame on.</summary>
    public void SetKey(Key key, bool down)
    {
        if (!KeyboardState.IsKnown(key))
        {
            runtime.Log.Warning($"Ignored unknown key {(int)key}.");
            return;
        }
        keyboard.Set(key, down);
    }

    /// <summary>Held down this frame.</summary>
    public bool IsDown(Key key) => KeyboardState.IsKnown(key) && keyboard.IsDown(key);

    /// <summary>Went down since the previous frame (also true for a press released before this frame).</summary>
    public bool WasPressedThisFrame(Key key) => KeyboardState.IsKnown(key) && keyboard.WasPressed(key);

    /// <summary>Went up since the previous frame.</summary>
    public bool WasReleasedThisFrame(Key key) => KeyboardState.IsKnown(key) && keyboard.WasReleased(key);

    internal void DispatchPending()
    {
        keyboard.BeginFrame();
        // Events queued by handlers during dispatch wait for the next frame.
        (pending, dispatching) = (dispatching, pending);
        foreach (var queued in dispatching) Dispatch(queued);
        dispatching.Clear();
    }

    private void Dispatch(QueuedPointer queued)
    {
        var events = runtime.UI.Events;
        var pointer = FindPointer(queued.PointerId);
        switch (queued.Phase)
        {
            case PointerPhase.Down:
                pointer ??= TakePointer(queued.PointerId);
                // A second down without an up (a lost release): end the first press so nothing stays held, but do not guess a click.
                if (pointer.IsPressed) Release(pointer, pointer.Position, allowClick: false);
                pointer.Press(queued.ScreenPosition);
                events.PointerDown(pointer);
                break;
            case PointerPhase.Move:
                if (pointer is not { IsPressed: true }) return;
                pointer.MoveTo(queued.ScreenPosition);
                events.PointerMoved(pointer);
                break;
            case PointerPhase.Up:
                if (pointer is not { IsPressed: true }) return;
                Release(pointer, queued.ScreenPosition, allowClick: true);
                break;
        }
    }

    private void Release(PointerEvent pointer, Vector2 position, bool allowClick)
    {
        pointer.Release(position);
        runtime.UI.Events.PointerUp(pointer, allowClick);
    }

    private PointerEvent? FindPointer(int pointerId)
    {
        foreach (var pointer in pointers)
            if (pointer.PointerId == pointerId) return pointer;
        return null;
    }

    /// <summary>A released pointer is reused for a new id, so touch ids that keep growing do not grow the list.</summary>
    private PointerEvent TakePointer(int pointerId)
    {
        foreach (var pointer in pointers)
        {
            if (pointer.IsPressed) continue;
            pointer.PointerId = pointerId;
            return pointer;
        }
        var created = new PointerEvent(pointerId);
        pointers.Add(created);
        return created;
    }
}
