namespace Engine.Animation;

/// <summary>
/// Event handlers called one by one through the error boundary, so a failing handler does not silence the
/// others. Subscribing copies the array; raising allocates nothing, and a handler added or removed while the
/// event is raised takes effect from the next raise.
/// </summary>
internal struct HandlerList<T>
{
    private Action<T>[]? handlers;

    public void Add(Action<T>? handler)
    {
        if (handler == null) return;
        var old = handlers ?? Array.Empty<Action<T>>();
        var grown = new Action<T>[old.Length + 1];
        old.CopyTo(grown, 0);
        grown[old.Length] = handler;
        handlers = grown;
    }

    public void Remove(Action<T>? handler)
    {
        if (handler == null || handlers == null) return;
        var index = Array.LastIndexOf(handlers, handler);
        if (index < 0) return;
        if (handlers.Length == 1)
        {
            handlers = null;
            return;
        }
        var shrunk = new Action<T>[handlers.Length - 1];
        Array.Copy(handlers, 0, shrunk, 0, index);
        Array.Copy(handlers, index + 1, shrunk, index, handlers.Length - index - 1);
        handlers = shrunk;
    }

    public void Clear() => handlers = null;

    public readonly void Raise(T argument, EngineLog log)
    {
        var current = handlers;
        if (current == null) return;
        foreach (var handler in current)
        {
            try
            {
                handler(argument);
            }
            catch (Exception e)
            {
                log.Exception(e);
            }
        }
    }
}
