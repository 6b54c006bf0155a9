namespace Korvi.Collections.Pool;

/// <summary>One slot of an <see cref="ArrayBasedObjectPool{T}"/>.</summary>
public readonly struct PooledItem<T>
    where T : class
{
    private readonly T item;

    internal PooledItem(T item, bool isUsed)
    {
        this.item = item;
        IsUsed = isUsed;
    }

    public bool IsUsed { get; }

    /// <summary>The slot's item while it is borrowed; null while it is free.</summary>
    public T? Item => IsUsed ? item : null;

    internal T StoredItem => item;

    internal PooledItem<T> WithUsed(bool used) => new(item, used);
}
