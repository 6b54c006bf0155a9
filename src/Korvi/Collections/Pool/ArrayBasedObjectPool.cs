using Korvi.Diagnostics;

namespace Korvi.Collections.Pool;

/// <summary>A pool of plain objects kept in an array, handed out round-robin from after the last borrowed slot.</summary>
public sealed class ArrayBasedObjectPool<T>
    where T : class, new()
{
    private PooledItem<T>[] pool;
    private int nextBorrowIndex;

    public ArrayBasedObjectPool(int poolSize, int increaseBy)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(poolSize);
        IncreaseBy = increaseBy;
        pool = new PooledItem<T>[poolSize];
        FillWithNew(0);
    }

    /// <summary>Slots added when every slot is in use; 0 or less means the pool never grows.</summary>
    public int IncreaseBy { get; set; }

    public ReadOnlySpan<PooledItem<T>> Pool => pool;

    /// <summary>The next free item; null when every slot is in use and the pool does not grow.</summary>
    public T? Borrow()
    {
        var index = FindFree(nextBorrowIndex, pool.Length);
        if (index < 0)
        {
            index = FindFree(0, nextBorrowIndex);
        }

        if (index < 0)
        {
            if (IncreaseBy <= 0)
            {
                return null;
            }

            index = Grow();
        }

        pool[index] = pool[index].WithUsed(true);
        nextBorrowIndex = index + 1 == pool.Length ? 0 : index + 1;
        return pool[index].StoredItem;
    }

    public void Return(T item)
    {
        var index = IndexOf(item);
        DebugLog.Assert(index >= 0, "Attempt to return non existing value");
        DebugLog.Assert(pool[index].IsUsed, "Attempt to return unused");
        pool[index] = pool[index].WithUsed(false);
    }

    public void ReturnIfContains(T item)
    {
        var index = IndexOf(item);
        if (index >= 0)
        {
            pool[index] = pool[index].WithUsed(false);
        }
    }

    public bool Contains(T item) => IndexOf(item) >= 0;

    public void ReturnAll()
    {
        for (var i = 0; i < pool.Length; i++)
        {
            pool[i] = pool[i].WithUsed(false);
        }
    }

    private int FindFree(int from, int until)
    {
        for (var i = from; i < until; i++)
        {
            if (!pool[i].IsUsed)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Adds <see cref="IncreaseBy"/> slots with new items; the first new one is handed out.</summary>
    private int Grow()
    {
        var firstNew = pool.Length;
        Array.Resize(ref pool, firstNew + IncreaseBy);
        FillWithNew(firstNew);
        return firstNew;
    }

    private void FillWithNew(int from)
    {
        for (var i = from; i < pool.Length; i++)
        {
            pool[i] = new PooledItem<T>(new T(), isUsed: false);
        }
    }

    private int IndexOf(T item)
    {
        for (var i = 0; i < pool.Length; i++)
        {
            if (ReferenceEquals(pool[i].StoredItem, item))
            {
                return i;
            }
        }

        return -1;
    }
}
