namespace Engine;

/// <summary>A scene load in the background: progress runs to 0.9 and holds there until activation is allowed.</summary>
public sealed class SceneLoadOperation
{
    /// <summary>Progress at which a background load waits for <see cref="AllowSceneActivation"/>.</summary>
    public const float ActivationHoldProgress = 0.9f;

    internal SceneLoadOperation(string sceneName, bool allowSceneActivation)
    {
        SceneName = sceneName;
        AllowSceneActivation = allowSceneActivation;
    }

    public string SceneName { get; }

    /// <summary>0 to 0.9 while loading, 1 once the scene is active.</summary>
    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; }

    public bool IsDone { get; internal set; }

    public event Action<SceneLoadOperation>? Completed;

    internal void Complete(EngineLog log)
    {
        Progress = 1f;
        IsDone = true;
        try
        {
            Completed?.Invoke(this);
        }
        catch (Exception e)
        {
            log.Exception(e);
        }
    }
}
