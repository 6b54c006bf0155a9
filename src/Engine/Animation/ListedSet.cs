namespace Engine.Animation;

/// <summary>
/// The components the animation system advances. Removing during a walk leaves a hole that is closed when the
/// walk ends; an item added during a walk is first advanced on the next one. An ordered set keeps the order items
/// were added in; an unordered one fills a hole with its last item, so a removal touches one other item, not all
/// those after it.
/// </summary>
internal sealed class ListedSet<T> where T : class, IListed
{
    private const int InitialCapacity = 32;

    private readonly bool ordered;
    /// <summary>An unordered set's holes made during the walk.</summary>
    private readonly List<int> holeSlots = new();
    private T?[] items = new T?[InitialCapacity];
    private int count;
    private int holes;
    private bool walking;

    public ListedSet(bool ordered = true) => this.ordered = ordered;

    public int Count => count - holes;

    public void Add(T item)
    {
        if (item.ListSlot >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        // Room for every item to leave in one walk, made as the set grows rather than as they leave.
        if (!ordered) holeSlots.EnsureCapacity(items.Length);
        item.ListSlot = count;
        items[count++] = item;
    }

    public void Remove(T item)
    {
        var slot = item.ListSlot;
        if (slot < 0) return;
        items[slot] = null;
        item.ListSlot = -1;
        holes++;
        if (walking)
        {
            if (!ordered) holeSlots.Add(slot);
        }
        else if (ordered) Compact();
        else FillHole(slot);
    }

    /// <summary>Starts a walk and returns how many slots it covers; read them with <see cref="At"/>, then call <see cref="EndWalk"/>.</summary>
    public int BeginWalk()
    {
        walking = true;
        return count;
    }

    /// <summary>The item in the slot, or null when it left during the walk.</summary>
    public T? At(int slot) => items[slot];

    public void EndWalk()
    {
        walking = false;
        if (holes == 0) return;
        if (ordered) Compact();
        else FillHolesFromTheEnd();
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var item = items[read];
            if (item == null) continue;
            items[write] = item;
            item.ListSlot = write;
            write++;
        }
        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }

    /// <summary>Highest first, so that the last slot, when it is not the hole itself, holds an item.</summary>
    private void FillHolesFromTheEnd()
    {
        holeSlots.Sort();
        for (var i = holeSlots.Count - 1; i >= 0; i--) FillHole(holeSlots[i]);
        holeSlots.Clear();
    }

    private void FillHole(int slot)
    {
        var last = --count;
        if (slot != last)
        {
            var moved = items[last]!;
            items[slot] = moved;
            moved.ListSlot = slot;
        }
        items[last] = null;
        holes--;
    }
}
