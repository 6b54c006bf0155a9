using Engine;
using Engine.UI;
using Korvi.Collections.Pool;
using Korvi.Core;
using Korvi.Diagnostics;

namespace Korvi.UI;

/// <summary>
/// Pre-built UI items under this object. An item is free while its display group is hidden; the pool grows by
/// <see cref="IncreaseBy"/> when every item is in use, or hands out nothing when that is 0.
/// </summary>
public sealed class UIObjectPool : KorviBehaviour
{
    public const int DEFAULT_POOL_SIZE = 10;

    private readonly List<CanvasGroup> pool = [];
    private readonly List<IPoolable> poolables = [];
    private int lastReturned;

    /// <summary>The item; its root needs a <see cref="CanvasGroup"/>.</summary>
    public required Template PooledItemTemplate { get; set; }

    public int PoolSize { get; set; } = DEFAULT_POOL_SIZE;

    public int IncreaseBy { get; set; }

    public int Count => pool.Count;

    public bool HasActiveObjects => pool.Exists(IsShown);

    public bool IsFullyUsed => pool.TrueForAll(IsShown);

    public CanvasGroup this[int index] => pool[index];

    /// <summary>Shows a free item and activates its <typeparamref name="T"/> with the parameters; null when none is free.</summary>
    /// <exception cref="AssertionFailedException">The item has no <typeparamref name="T"/>.</exception>
    public T? Borrow<T>(params ReadOnlySpan<object?> activateParams) where T : class, IPoolable =>
        Activate<T>(GetCanvasGroup(), activateParams);

    /// <summary>Takes the item after the last one taken, whether it is free or not.</summary>
    public T? BorrowNext<T>(params ReadOnlySpan<object?> activateParams) where T : class, IPoolable
    {
        if (pool.Count == 0) return null;
        lastReturned = (lastReturned + 1) % pool.Count;
        return Activate<T>(pool[lastReturned], activateParams);
    }

    /// <summary>Picks items at random until a free one turns up or <paramref name="timesToCheckForUnused"/> picks were made, then takes the last pick.</summary>
    public T? BorrowRandom<T>(int timesToCheckForUnused, params ReadOnlySpan<object?> activateParams) where T : class, IPoolable
    {
        if (pool.Count == 0) return null;
        var pick = 0;
        for (var i = 0; i < Math.Max(1, timesToCheckForUnused); i++)
        {
            pick = GameRandom.Range(0, pool.Count);
            if (!IsShown(pool[pick])) break;
        }

        lastReturned = pick;
        return Activate<T>(pool[pick], activateParams);
    }

    /// <summary>Shows a free item and hands back its <typeparamref name="T"/> without activating anything.</summary>
    public T? BorrowSimple<T>() where T : class => GetCanvasGroup() is { } item ? ComponentOf<T>(Show(item)) : null;

    public CanvasGroup? BorrowCanvasGroup() => GetCanvasGroup() is { } item ? Show(item) : null;

    /// <summary>Hands every shown item back: its poolables let go, then it is hidden.</summary>
    public void ReturnAll()
    {
        foreach (var item in pool)
        {
            if (!IsShown(item)) continue;
            item.SceneObject.GetComponents(poolables);
            foreach (var poolable in poolables) poolable.ReturnSelf();
            Hide(item);
        }
    }

    public void Clear()
    {
        foreach (var item in pool) item.SceneObject.Destroy();
        pool.Clear();
        lastReturned = 0;
    }

    protected override void Awake() => Fill();

    protected override void Start() => Fill();

    private static bool IsShown(CanvasGroup item) => item.Alpha > 0f;

    private static CanvasGroup Show(CanvasGroup item)
    {
        item.Alpha = 1f;
        item.BlocksRaycasts = true;
        return item;
    }

    private static void Hide(CanvasGroup item)
    {
        item.Alpha = 0f;
        item.BlocksRaycasts = false;
    }

    private static T ComponentOf<T>(CanvasGroup item) where T : class
    {
        var component = item.GetComponent<T>();
        DebugLog.AssertFormat(component is not null, "Didn't find component of type '{0}' on {1}", typeof(T).Name, item.SceneObject.GetPath());
        return component;
    }

    private T? Activate<T>(CanvasGroup? item, ReadOnlySpan<object?> activateParams) where T : class, IPoolable
    {
        if (item is null) return null;
        var poolable = ComponentOf<T>(Show(item));
        poolable.Activate(activateParams);
        return poolable;
    }

    private void Fill() => AddItems(PoolSize - pool.Count);

    private void AddItems(int count)
    {
        if (!TryGetRuntime(out var runtime)) return;
        for (var i = 0; i < count; i++)
        {
            var item = runtime.Instantiate(PooledItemTemplate, SceneObject);
            item.Name = PooledItemTemplate.Name + pool.Count;
            var group = item.GetComponent<CanvasGroup>();
            DebugLog.Assert(group is not null, PooledItemTemplate.Name + " has no CanvasGroup to be pooled by " + SceneObject.GetPath());
            Hide(group);
            pool.Add(group);
        }
    }

    /// <summary>The first free item from the last one taken onwards, wrapping round; grows the pool when all are in use.</summary>
    private CanvasGroup? GetCanvasGroup()
    {
        DebugLog.Assert(!IsDestroyed, "Destroyed pool is being used! " + Name);
        for (var step = 0; step < pool.Count; step++)
        {
            var i = (lastReturned + step) % pool.Count;
            var item = pool[i];
            DebugLog.Assert(item is not null && !item.IsDestroyed, "Pooled item destroyed! " + Name + " at index: " + i);
            if (IsShown(item)) continue;
            lastReturned = i;
            return item;
        }

        if (IncreaseBy <= 0) return null;
        var firstNew = pool.Count;
        AddItems(IncreaseBy);
        if (pool.Count == firstNew) return null;
        lastReturned = firstNew;
        return pool[firstNew];
    }
}
