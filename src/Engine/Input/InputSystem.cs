using System.Numerics;

namespace Engine.Input;

/// <summary>Pointer and key events queued by a backend or a test, dispatched at the start of each frame.</summary>
public sealed class InputSystem
{
    internal InputSystem(Runtime runtime)
    {
    }

    /// <summary>Queues a pointer event; positions are screen pixels, y up, origin bottom-left. Mouse and touch both come here.</summary>
    public void QueuePointer(PointerPhase phase, int pointerId, Vector2 screenPosition)
    {
    }

    /// <summary>Records a key going down or up; the change is seen from the next frame on.</summary>
    public void SetKey(Key key, bool down)
    {
    }

    internal void DispatchPending()
    {
    }
}
