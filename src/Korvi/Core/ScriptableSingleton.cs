using Korvi.Diagnostics;

namespace Korvi.Core;

/// <summary>A controller reachable through a static <see cref="Instance"/> once it has woken up.</summary>
/// <typeparam name="T">The derived class itself.</typeparam>
public abstract class ScriptableSingleton<T> : ScriptableController where T : ScriptableSingleton<T>
{
    private static T? instance;

    public static bool IsInitialized => instance is not null;

    /// <exception cref="AssertionFailedException">Before the controller's <see cref="OnGameAwake"/>.</exception>
    public static T Instance
    {
        get
        {
            DebugLog.Assert(instance is not null, typeof(T).Name +
                " instance not initialized before it is accessed! Probably need to register all the ScriptableControllers in the GameController");
            return instance;
        }
    }

    /// <summary>Publishes this object as the instance. Overrides call this first.</summary>
    public override void OnGameAwake()
    {
        base.OnGameAwake();
        instance = (T)this;
    }

    /// <summary>Forgets the instance, so that a test starts from a process that never woke the controller.</summary>
    internal static void ResetInstance() => instance = null;
}
