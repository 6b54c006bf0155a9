/*
 * Writes the pool's calls and the engine's enable and disable callbacks to one list of strings, so
 * that tests can compare their exact order.
 */
using Engine;
using Korvi.Collections.Pool;

namespace Korvi.Tests.Pool;

/// <summary>A poolable component that journals "name.Hook" and whether its object was active when set up.</summary>
public sealed class PooledThing : Behaviour, IPoolable
{
    /// <summary>
    /// Settable so that several copies can write to one list, which keeps the order of calls across
    /// them.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public object? FirstParam { get; private set; }

    public int Activate(ReadOnlySpan<object?> activateParams)
    {
        FirstParam = activateParams.Length > 0 ? activateParams[0] : null;
        Journal.Add(Name + ".Activate" + (SceneObject.ActiveInHierarchy ? "(active)" : "(inactive)"));
        return 0;
    }

    public void ReturnSelf() => Journal.Add(Name + ".ReturnSelf");

    protected override void OnEnable() => Journal.Add(Name + ".OnEnable");

    protected override void OnDisable() => Journal.Add(Name + ".OnDisable");
}
