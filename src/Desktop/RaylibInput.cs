using Engine.Input;
using Raylib_cs;

namespace Desktop;

/// <summary>Reads the mouse, touches and keys from the window each frame and hands them to the engine's input.</summary>
internal sealed class RaylibInput
{
    private const int MousePointerId = 0;

    private readonly InputSystem input;
    private readonly PointerTracker pointers;
    private readonly PointerContact[] contacts = new PointerContact[PointerTracker.MaximumContacts];
    private readonly bool[] keyHeld = new bool[KeyBindings.All.Length];

    public RaylibInput(InputSystem input)
    {
        this.input = input;
        pointers = new PointerTracker(input.QueuePointer);
    }

    public void Poll(Viewport viewport)
    {
        pointers.Update(contacts.AsSpan(0, GatherContacts()), viewport);
        var bindings = KeyBindings.All;
        for (var i = 0; i < bindings.Length; i++)
        {
            var down = Raylib.IsKeyDown(bindings[i].Physical);
            if (down == keyHeld[i]) continue;
            keyHeld[i] = down;
            input.SetKey(bindings[i].Game, down);
        }
    }

    /// <summary>Lets go of every pointer and key, so nothing stays pressed while the window is away.</summary>
    public void ReleaseAll(Viewport viewport)
    {
        pointers.ReleaseAll(viewport);
        var bindings = KeyBindings.All;
        for (var i = 0; i < bindings.Length; i++)
        {
            if (!keyHeld[i]) continue;
            keyHeld[i] = false;
            input.SetKey(bindings[i].Game, false);
        }
    }

    private int GatherContacts()
    {
        var count = 0;
        // A click shorter than a frame still counts as a press.
        if (Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left))
            contacts[count++] = new PointerContact(MousePointerId, Raylib.GetMousePosition());
        var touches = Math.Min(Raylib.GetTouchPointCount(), PointerTracker.MaximumContacts);
        for (var i = 0; i < touches && count < contacts.Length; i++)
        {
            // The desktop platform reports the pressed mouse as touch 0 too: one pointer, not two.
            var id = Raylib.GetTouchPointId(i);
            if (Contains(count, id)) continue;
            contacts[count++] = new PointerContact(id, Raylib.GetTouchPosition(i));
        }
        return count;
    }

    private bool Contains(int count, int id)
    {
        for (var i = 0; i < count; i++)
            if (contacts[i].Id == id) return true;
        return false;
    }
}
