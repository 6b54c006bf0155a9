using Korvi.Diagnostics;

namespace Korvi.Collections.Pool;

/// <summary>
/// A pool of plain objects that hands out the next free one after the last borrowed, and grows by
/// <c>increaseBy</c> when all are in use. Return and Contains take constant time; borrowing and returning
/// allocate nothing once the pool has grown to its working size.
/// </summary>
public sealed class ObjectPool<T> : IDisposable
    where T : class, new()
{
    private readonly int increaseBy;
    private readonly LinkedList<PooledItem> pool = new();
    // Pools track instances, not values: two equal items are still two items.
    private readonly Dictionary<T, LinkedListNode<PooledItem>> mapping;
    private LinkedListNode<PooledItem>? lastBorrowed;

    public ObjectPool(int poolSize, int increaseBy)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(poolSize);
        this.increaseBy = increaseBy;
        mapping = new Dictionary<T, LinkedListNode<PooledItem>>(poolSize, ReferenceEqualityComparer.Instance);
        AddNew(poolSize);
    }

    public int Count => pool.Count;

    public void Add(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        mapping[item] = pool.AddLast(new PooledItem(item));
    }

    /// <summary>The next free item; null when every item is in use and the pool does not grow.</summary>
    public T? Borrow()
    {
        var start = lastBorrowed ??= pool.First;
        var free = FindFree(start, null) ?? FindFree(pool.First, start);
        if (free is null)
        {
            if (increaseBy <= 0)
            {
                return null;
            }

            var previousLast = pool.Last;
            AddNew(increaseBy);
            free = previousLast is null ? pool.First! : previousLast.Next!;
        }

        free.ValueRef.IsUsed = true;
        lastBorrowed = free;
        return free.ValueRef.Item;
    }

    public void Return(T item)
    {
        DebugLog.Assert(mapping.TryGetValue(item, out var node), "Attempt to return non existing value");
        DebugLog.Assert(node.ValueRef.IsUsed, "Attempt to return unused");
        node.ValueRef.IsUsed = false;
    }

    public void ReturnIfContains(T item)
    {
        if (Contains(item))
        {
            Return(item);
        }
    }

    public bool Contains(T item) => mapping.ContainsKey(item);

    public void ReturnAll()
    {
        for (var node = pool.First; node is not null; node = node.Next)
        {
            node.ValueRef.IsUsed = false;
        }
    }

    public bool HasActiveObjects()
    {
        for (var node = pool.First; node is not null; node = node.Next)
        {
            if (node.ValueRef.IsUsed)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Forgets every item; the pool is empty afterwards.</summary>
    public void Dispose()
    {
        pool.Clear();
        mapping.Clear();
        lastBorrowed = null;
    }

    /// <summary>The first free node from <paramref name="from"/> up to, not including, <paramref name="until"/>.</summary>
    private static LinkedListNode<PooledItem>? FindFree(LinkedListNode<PooledItem>? from, LinkedListNode<PooledItem>? until)
    {
        for (var node = from; node is not null && node != until; node = node.Next)
        {
            if (!node.ValueRef.IsUsed)
            {
                return node;
            }
        }

        return null;
    }

    private void AddNew(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Add(new T());
        }
    }

    private struct PooledItem(T item)
    {
        public readonly T Item = item;
        public bool IsUsed;
    }
}
