using Engine;
using Korvi.Diagnostics;

namespace Korvi.Collections.Pool;

/// <summary>
/// A scene object pool whose users return each borrowed copy explicitly, so that it knows what is in use
/// even while a borrowed copy's parent is switched off.
/// </summary>
public sealed class ManagedSceneObjectPool : SceneObjectPool
{
    private readonly HashSet<SceneObject> active = [];

    /// <summary>Forgets a borrowed copy; the caller deactivates it.</summary>
    public void Return(SceneObject copy) => active.Remove(copy);

    public override T ActivateComponent<T>(SceneObject copy, ReadOnlySpan<object?> activateParams)
    {
        active.Add(copy);
        return base.ActivateComponent<T>(copy, activateParams);
    }

    public override bool HasActiveObjects() => active.Count > 0;

    public override void ReturnAll()
    {
        base.ReturnAll();
        active.Clear();
    }

    /// <summary>Asserts that exactly the copies borrowed and not returned are active.</summary>
    public void CheckUsage()
    {
        for (var i = 0; i < PoolSize; i++)
        {
            var copy = this[i];
            var isActive = copy.ActiveInHierarchy;
            if (isActive != active.Contains(copy))
            {
                DebugLog.Assert(false, "Objects from " + nameof(ManagedSceneObjectPool) + " must be explicitly returned with " + nameof(Return) + "."
                    + " Pool name: " + Name + " object " + copy.Name + " active = " + (isActive ? "True" : "False"));
            }
        }
    }
}
