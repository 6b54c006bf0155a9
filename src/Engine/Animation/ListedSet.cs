namespace Engine.Animation;

/// <summary>
/// The components the animation system advances. Removing during a walk leaves a hole that is closed when the
/// walk ends; an item added during a walk is first advanced on the next one.
/// </summary>
internal sealed class ListedSet<T> where T : class, IListed
{
    private const int InitialCapacity = 32;

    private T?[] items = new T?[InitialCapacity];
    private int count;
    private int holes;
    private bool walking;

    public int Count => count - holes;

    public void Add(T item)
    {
        if (item.ListSlot >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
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
        if (!walking) Compact();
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
        if (holes > 0) Compact();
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
}
