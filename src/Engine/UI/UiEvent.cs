namespace Engine.UI;

/// <summary>
/// A list of callbacks raised by a control. Each listener runs inside the error boundary, so one failing listener
/// does not stop the others; listeners added or removed while it is raised take effect from the next time.
/// </summary>
public sealed class UiEvent
{
    private Action[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var grown = new Action[listeners.Length + 1];
        listeners.CopyTo(grown, 0);
        grown[^1] = listener;
        listeners = grown;
    }

    /// <summary>Removes the most recently added copy of the listener; false when it was not there.</summary>
    public bool RemoveListener(Action listener)
    {
        var index = Array.LastIndexOf(listeners, listener);
        if (index < 0) return false;
        var shrunk = new Action[listeners.Length - 1];
        Array.Copy(listeners, 0, shrunk, 0, index);
        Array.Copy(listeners, index + 1, shrunk, index, shrunk.Length - index);
        listeners = shrunk;
        return true;
    }

    public void RemoveAllListeners() => listeners = [];

    internal void Invoke(EngineLog log)
    {
        // The array is replaced, never changed, so this snapshot is stable while listeners run.
        var snapshot = listeners;
        foreach (var listener in snapshot)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                log.Exception(e);
            }
        }
    }
}
