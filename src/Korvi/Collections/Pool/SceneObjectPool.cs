using System.Globalization;
using Engine;
using Korvi.Diagnostics;
using Korvi.Utils;

namespace Korvi.Collections.Pool;

/// <summary>
/// Copies of a template kept as children of this component's object. A copy is free exactly while it is
/// inactive in the hierarchy: borrowing activates it, and whatever deactivates it gives it back.
/// </summary>
public class SceneObjectPool : Behaviour
{
    /// <summary>How many levels of a copy's path assertion texts show.</summary>
    public const int ObjectPathLevels = 5;

    private readonly List<SceneObject> pool = [];
    private int lastReturned;

    public Template? PooledObjectTemplate { get; set; }

    /// <summary>Copies made up front.</summary>
    public int InitialPoolSize { get; set; } = 10;

    /// <summary>Copies added when every copy is in use; 0 or less means the pool never grows.</summary>
    public int IncreaseBy { get; set; }

    /// <summary>Take everything back when this component is disabled.</summary>
    public bool ReturnAllWhenDisabled { get; set; }

    /// <summary>The current number of copies.</summary>
    public int PoolSize => pool.Count;

    public SceneObject this[int index] => pool[index];

    /// <summary>Forgets the current copies (they are not destroyed) and makes <paramref name="poolSize"/> copies of the template.</summary>
    public void Initialize(Template template, int poolSize, int increaseBy)
    {
        ArgumentNullException.ThrowIfNull(template);
        pool.Clear();
        lastReturned = 0;
        PooledObjectTemplate = template;
        InitialPoolSize = poolSize;
        IncreaseBy = increaseBy;
        Add(template, poolSize);
    }

    /// <summary>Makes <paramref name="count"/> inactive copies, named after the template with their index in the pool.</summary>
    public void Add(Template template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        for (var i = 0; i < count; i++)
        {
            var copy = ComponentUtils.InstantiateTemplate(template, SceneObject, createActive: false);
            copy.Name = template.Name + pool.Count.ToString(CultureInfo.InvariantCulture);
            pool.Add(copy);
        }
    }

    /// <summary>Destroys every copy at once and empties the pool.</summary>
    public void Clear()
    {
        foreach (var copy in pool)
        {
            copy.DestroyImmediate();
        }

        pool.Clear();
        lastReturned = 0;
    }

    /// <summary>A free copy, activated and set up through its <typeparamref name="T"/>; null when none can be had.</summary>
    public T? Borrow<T>(params ReadOnlySpan<object?> activateParams)
        where T : class, IPoolable =>
        FindFree() is { } copy ? ActivateComponent<T>(copy, activateParams) : null;

    /// <summary>
    /// The copy after the one handed out last, in use or not, restarted and set up through its <typeparamref name="T"/>.
    /// Cycles through the copies; null for an empty pool.
    /// </summary>
    public T? BorrowNext<T>(params ReadOnlySpan<object?> activateParams)
        where T : class, IPoolable
    {
        if (pool.Count == 0)
        {
            return null;
        }

        lastReturned = (lastReturned + 1) % pool.Count;
        return Restart<T>(lastReturned, activateParams);
    }

    /// <summary>
    /// A random copy, restarted and set up through its <typeparamref name="T"/>. A pick in use is replaced by a new
    /// pick up to <paramref name="timesToCheckForUnused"/> times; the last pick is taken even when in use. Null for an empty pool.
    /// </summary>
    public T? BorrowRandom<T>(int timesToCheckForUnused, params ReadOnlySpan<object?> activateParams)
        where T : class, IPoolable
    {
        if (pool.Count == 0)
        {
            return null;
        }

        var pick = GameRandom.Range(0, pool.Count);
        for (var checkedPicks = 0; checkedPicks < timesToCheckForUnused && pool[pick].ActiveInHierarchy; checkedPicks++)
        {
            pick = GameRandom.Range(0, pool.Count);
        }

        return Restart<T>(pick, activateParams);
    }

    /// <summary>A free copy, activated, without calling <see cref="IPoolable.Activate"/>; null when none can be had.</summary>
    public T? BorrowSimple<T>()
        where T : class
    {
        var copy = FindFree();
        if (copy is null)
        {
            return null;
        }

        copy.SetActive(true);
        return copy.GetComponent<T>();
    }

    /// <summary>A free copy, activated; null when none can be had.</summary>
    public SceneObject? BorrowSceneObject()
    {
        var copy = FindFree();
        copy?.SetActive(true);
        return copy;
    }

    /// <summary>Tells every copy's <see cref="IPoolable"/> to return itself, then deactivates the copy.</summary>
    public virtual void ReturnAll()
    {
        foreach (var copy in pool)
        {
            copy.GetComponent<IPoolable>()?.ReturnSelf();
            copy.SetActive(false);
        }
    }

    public virtual bool HasActiveObjects()
    {
        foreach (var copy in pool)
        {
            if (copy.ActiveInHierarchy)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether every copy is in use; true for an empty pool.</summary>
    public virtual bool IsFullyUsed()
    {
        foreach (var copy in pool)
        {
            if (!copy.ActiveInHierarchy)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Activates the copy, then calls <see cref="IPoolable.Activate"/> on its <typeparamref name="T"/>.</summary>
    public virtual T ActivateComponent<T>(SceneObject copy, ReadOnlySpan<object?> activateParams)
        where T : class, IPoolable
    {
        var component = copy.GetComponent<T>();
        if (component is null)
        {
            DebugLog.Assert(false, "Didn't find component of type '" + typeof(T).Name + "' on " + copy.Transform.PathInHierarchy(ObjectPathLevels));
        }

        copy.SetActive(true);
        component.Activate(activateParams);
        return component;
    }

    protected override void Awake() => FillToInitialSize();

    protected override void Start() => FillToInitialSize();

    protected override void OnDisable()
    {
        if (ReturnAllWhenDisabled)
        {
            ReturnAll();
        }
    }

    private void FillToInitialSize()
    {
        if (PooledObjectTemplate is { } template && pool.Count < InitialPoolSize)
        {
            Add(template, InitialPoolSize - pool.Count);
        }
    }

    private T Restart<T>(int index, ReadOnlySpan<object?> activateParams)
        where T : class, IPoolable
    {
        var copy = ExistingCopy(index);
        copy.SetActive(false);
        return ActivateComponent<T>(copy, activateParams);
    }

    /// <summary>The first inactive copy from the one handed out last, growing the pool when allowed.</summary>
    private SceneObject? FindFree()
    {
        if (IsDestroyed)
        {
            DebugLog.Assert(false, "Destroyed pool is being used! " + this);
        }

        var count = pool.Count;
        for (var i = lastReturned; i < count; i++)
        {
            if (TakeIfFree(i))
            {
                return pool[i];
            }
        }

        for (var i = 0; i < lastReturned && i < count; i++)
        {
            if (TakeIfFree(i))
            {
                return pool[i];
            }
        }

        if (IncreaseBy <= 0 || PooledObjectTemplate is null)
        {
            return null;
        }

        lastReturned = count;
        Add(PooledObjectTemplate, IncreaseBy);
        if (lastReturned >= pool.Count || pool[lastReturned].IsDestroyed)
        {
            DebugLog.Assert(false, GetType().Name + "." + nameof(Add) + " created a null item! " + this);
        }

        return pool[lastReturned];
    }

    private bool TakeIfFree(int index)
    {
        if (ExistingCopy(index).ActiveInHierarchy)
        {
            return false;
        }

        lastReturned = index;
        return true;
    }

    private SceneObject ExistingCopy(int index)
    {
        var copy = pool[index];
        if (copy.IsDestroyed)
        {
            DebugLog.Assert(false, "Pooled item destroyed! " + this + " at index: " + index.ToString(CultureInfo.InvariantCulture));
        }

        return copy;
    }
}
