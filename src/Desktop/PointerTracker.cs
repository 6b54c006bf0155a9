using System.Numerics;
using Engine.Input;

namespace Desktop;

/// <summary>
/// Turns the contacts seen each frame into pointer down, move and up events in picture pixels. A contact starts
/// only inside the picture; once started it is followed everywhere, so a drag into the bars still ends.
/// </summary>
internal sealed class PointerTracker
{
    public const int MaximumContacts = 10;

    private readonly Action<PointerPhase, int, Vector2> send;
    private readonly PointerContact[] held = new PointerContact[MaximumContacts];
    private readonly bool[] stillHeld = new bool[MaximumContacts];
    private int heldCount;

    public PointerTracker(Action<PointerPhase, int, Vector2> send) => this.send = send;

    public int HeldCount => heldCount;

    public void Update(ReadOnlySpan<PointerContact> contacts, Viewport viewport)
    {
        Array.Clear(stillHeld);
        foreach (var contact in contacts)
        {
            var index = IndexOf(contact.Id);
            if (index >= 0)
            {
                stillHeld[index] = true;
                if (held[index].WindowPosition == contact.WindowPosition) continue;
                held[index] = contact;
                send(PointerPhase.Move, contact.Id, viewport.ToPicture(contact.WindowPosition));
            }
            else if (heldCount < MaximumContacts && viewport.Contains(contact.WindowPosition))
            {
                held[heldCount] = contact;
                stillHeld[heldCount] = true;
                heldCount++;
                send(PointerPhase.Down, contact.Id, viewport.ToPicture(contact.WindowPosition));
            }
        }
        for (var i = heldCount - 1; i >= 0; i--)
        {
            if (stillHeld[i]) continue;
            send(PointerPhase.Up, held[i].Id, viewport.ToPicture(held[i].WindowPosition));
            Forget(i);
        }
    }

    /// <summary>Ends every held contact where it was (the window lost focus).</summary>
    public void ReleaseAll(Viewport viewport)
    {
        for (var i = heldCount - 1; i >= 0; i--)
        {
            send(PointerPhase.Up, held[i].Id, viewport.ToPicture(held[i].WindowPosition));
            Forget(i);
        }
    }

    private int IndexOf(int id)
    {
        for (var i = 0; i < heldCount; i++)
            if (held[i].Id == id) return i;
        return -1;
    }

    private void Forget(int index)
    {
        heldCount--;
        held[index] = held[heldCount];
        stillHeld[index] = stillHeld[heldCount];
    }
}
