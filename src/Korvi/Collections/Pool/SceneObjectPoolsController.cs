using Engine;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Messages;

namespace Korvi.Collections.Pool;

/// <summary>
/// Hands out shared scene object pools by template name on <see cref="GetSceneObjectPoolMessage"/>.
/// Templates with the same name share one pool, sized by the first request. Pools live as long as their scene.
/// </summary>
public sealed class SceneObjectPoolsController(Runtime runtime) : ScriptableController, IMessageHandler
{
    private const string PoolObjectSuffix = " Pool";

    private readonly Runtime runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
    private Dictionary<string, SceneObjectPool> pools = new(StringComparer.Ordinal);

    /// <summary>How many shared pools exist for the current scene.</summary>
    public int PoolCount => pools.Count;

    public override void OnGameAwake()
    {
        pools = new Dictionary<string, SceneObjectPool>(StringComparer.Ordinal);
        GlobalMessagesHub.Instance.Subscribe<GetSceneObjectPoolMessage>(this);
    }

    /// <summary>The previous scene's pools went with it.</summary>
    public override void OnSceneLoaded(string scene) => pools.Clear();

    /// <summary>The game is over: stop answering, so nothing is created in a runtime that is going away.</summary>
    public override void OnApplicationQuit() => GlobalMessagesHub.Instance.Unsubscribe<GetSceneObjectPoolMessage>(this);

    public void OnMessage(object message)
    {
        var request = message as GetSceneObjectPoolMessage;
        DebugLog.Assert(request is not null);
        var key = request.Template.Name;
        // A pool destroyed with its objects before the next scene load is replaced rather than handed out dead.
        if (!pools.TryGetValue(key, out var pool) || pool.IsDestroyed)
        {
            pool = runtime.CreateObject(key + PoolObjectSuffix).AddComponent<SceneObjectPool>();
            pool.Initialize(request.Template, request.PoolSize, request.IncreaseBy);
            pools[key] = pool;
        }

        request.Pool = pool;
    }
}
