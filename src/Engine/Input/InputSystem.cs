namespace Engine.Input;

/// <summary>Pointer and key events queued by a backend or a test, dispatched at the start of each frame.</summary>
public sealed class InputSystem
{
    internal InputSystem(Runtime runtime)
    {
    }

    internal void DispatchPending()
    {
    }
}
