using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Pointer, key and gamepad input set by a backend or a test, dispatched in order at the start of each frame.
/// Pointer presses go to the UI event system, then the keys move and press the UI's focus; keys, the gamepad stick
/// and the resting cursor are read by polling. Main thread only, like the rest of the frame.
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

    /// <summary>The back key (Escape, or the gamepad's east button) went down since the previous frame.</summary>
    public bool BackPressedThisFrame => keyboard.WasPressed(Key.Escape) || keyboard.WasPressed(Key.PadEast);

    /// <summary>A pause key (P, or the gamepad's Start) went down since the previous frame.</summary>
    public bool PausePressedThisFrame => keyboard.WasPressed(Key.P) || keyboard.WasPressed(Key.PadStart);

    /// <summary>A key that presses the focused control (Enter, Space, the gamepad's south button) went down since the previous frame.</summary>
    public bool SubmitPressedThisFrame => keyboard.WasPressed(Key.Enter) || keyboard.WasPressed(Key.Space) || keyboard.WasPressed(Key.PadSouth);

    /// <summary>The gamepad's left stick as the backend read it: each axis -1..1, y up; zero without a gamepad.</summary>
    public Vector2 GamepadStick { get; private set; }

    /// <summary>Where the mouse cursor rests, in screen pixels (y up), or null while it is outside the picture.</summary>
    public Vector2? CursorPosition { get; private set; }

    /// <summary>Sets the left stick; values that are not numbers count as a stick at rest, and each axis is clamped to -1..1.</summary>
    public void SetGamepadStick(Vector2 stick) =>
        GamepadStick = float.IsFinite(stick.X) && float.IsFinite(stick.Y) ? Vector2.Clamp(stick, -Vector2.One, Vector2.One) : Vector2.Zero;

    /// <summary>Sets where the cursor rests (null when it left the picture); a position that is not a number counts as none.</summary>
    public void SetCursor(Vector2? screenPosition) =>
        CursorPosition = screenPosition is { } position && float.IsFinite(position.X) && float.IsFinite(position.Y) ? position : null;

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
        runtime.UI.Events.UpdateHover(CursorPosition);
        runtime.UI.Navigation.Update(this);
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
