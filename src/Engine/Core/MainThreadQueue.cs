using System.Collections.Concurrent;

namespace Engine;

/// <summary>Actions posted from any thread (SDK callbacks, task completions), run on the main thread at the start of the next frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> pending = new();

    public void Post(Action action) => pending.Enqueue(action);

    internal void RunPending(EngineLog log)
    {
        // Only what was queued before this frame began; actions posted while running wait for the next frame.
        var count = pending.Count;
        for (var i = 0; i < count && pending.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                log.Exception(e);
            }
        }
    }
}
