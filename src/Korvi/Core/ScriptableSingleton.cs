using Engine;
using Korvi.Diagnostics;

namespace Korvi.Core;

/// <summary>A controller reachable through a static <see cref="Instance"/> once it has woken up in this run.</summary>
/// <typeparam name="T">The derived class itself.</typeparam>
public abstract class ScriptableSingleton<T> : ScriptableController where T : ScriptableSingleton<T>
{
    public static bool IsInitialized => Run.Instance is not null;

    /// <exception cref="AssertionFailedException">Before the controller's <see cref="OnGameAwake"/>.</exception>
    public static T Instance
    {
        get
        {
            var instance = Run.Instance;
            DebugLog.Assert(instance is not null, typeof(T).Name +
                " instance not initialized before it is accessed! Probably need to register all the ScriptableControllers in the GameController");
            return instance;
        }
    }

    /// <summary>Publishes this object as the instance. Overrides call this first.</summary>
    public override void OnGameAwake()
    {
        base.OnGameAwake();
        Run.Instance = (T)this;
    }

    private static PerRun Run => RunRoot.Current.Get<PerRun>();

    private sealed class PerRun
    {
        public T? Instance { get; set; }
    }
}
