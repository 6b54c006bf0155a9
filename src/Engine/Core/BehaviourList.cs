namespace Engine;

/// <summary>
/// An update list that tolerates additions and removals while it is being walked: removals leave a hole
/// that is closed after the next walk, additions join at the end and are first called on the next walk. Holes
/// are closed once a walk rather than at each removal: a crowd coming into view and going out of it switches many
/// behaviours between two walks, and each closing moves everything after the hole.
/// </summary>
internal sealed class BehaviourList
{
    private readonly Func<BehaviourSlots, int> getSlot;
    private readonly Action<BehaviourSlots, int> setSlot;
    private Behaviour?[] items = new Behaviour?[64];
    private int count;
    private int holes;
    private int firstHole;
    private int walking;

    public BehaviourList(Func<BehaviourSlots, int> getSlot, Action<BehaviourSlots, int> setSlot)
    {
        this.getSlot = getSlot;
        this.setSlot = setSlot;
    }

    public int Count => count - holes;

    public void Add(Behaviour behaviour)
    {
        if (getSlot(behaviour.Slots) >= 0) return;
        if (count == items.Length)
        {
            // A list no walk has closed the holes of is closed here rather than grown over them.
            if (holes > 0 && walking == 0) Compact();
            else Array.Resize(ref items, items.Length * 2);
        }
        setSlot(behaviour.Slots, count);
        items[count++] = behaviour;
    }

    public void Remove(Behaviour behaviour)
    {
        var slot = getSlot(behaviour.Slots);
        if (slot < 0) return;
        items[slot] = null;
        setSlot(behaviour.Slots, -1);
        if (holes++ == 0 || slot < firstHole) firstHole = slot;
    }

    /// <summary>Calls the hook on every started behaviour that was listed when the walk began.</summary>
    public void Walk(Action<Behaviour> hook, EngineLog log)
    {
        walking++;
        var end = count;
        try
        {
            for (var i = 0; i < end; i++)
            {
                var behaviour = items[i];
                if (behaviour == null || !behaviour.HasStarted) continue;
                try
                {
                    hook(behaviour);
                }
                catch (Exception e)
                {
                    log.Exception(e);
                }
            }
        }
        finally
        {
            walking--;
            if (walking == 0 && holes > 0) Compact();
        }
    }

    /// <summary>Closes the holes, keeping the order; the behaviours before the first hole stay where they are.</summary>
    private void Compact()
    {
        var write = firstHole;
        for (var read = firstHole; read < count; read++)
        {
            var behaviour = items[read];
            if (behaviour == null) continue;
            items[write] = behaviour;
            setSlot(behaviour.Slots, write);
            write++;
        }
        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }
}
