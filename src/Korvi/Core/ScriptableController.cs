namespace Korvi.Core;

/// <summary>
/// A long-lived service listed in <see cref="GameModel.ScriptableControllers"/>. The game controller calls the
/// hooks on the main thread, always in the list's order.
/// </summary>
public abstract class ScriptableController
{
    /// <summary>Once, during start-up and before any game scene loads. Subscribe to messages here.</summary>
    public virtual void OnGameAwake()
    {
    }

    /// <summary>Once, after every controller's <see cref="OnGameAwake"/>: the other services are awake.</summary>
    public virtual void OnGameLateAwake()
    {
    }

    /// <summary>Each time a scene has loaded, before <c>SceneLoadedMessage</c> goes out.</summary>
    public virtual void OnSceneLoaded(string scene)
    {
    }

    /// <summary>Each time a scene has unloaded, before <c>SceneUnloadedMessage</c> goes out.</summary>
    public virtual void OnSceneUnloaded(string scene)
    {
    }

    public virtual void OnApplicationPause()
    {
    }

    public virtual void OnApplicationResume()
    {
    }

    public virtual void OnApplicationQuit()
    {
    }
}
