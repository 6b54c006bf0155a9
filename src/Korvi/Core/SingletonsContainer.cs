using Engine;
using Korvi.Diagnostics;

namespace Korvi.Core;

/// <summary>Keeps singletons alive across scene loads: roots survive as they are, nested objects move under one container.</summary>
public static class SingletonsContainer
{
    public const string CONTAINER_NAME = "SingletonsContainer";

    /// <summary>The container's placement node in this runtime, created (and kept across loads) on first use.</summary>
    public static Transform Instance(Runtime runtime)
    {
        var run = RunRoot.Current.Get<PerRun>();
        if (run.Container is not { } container || container.SceneObject.IsDestroyed || container.SceneObject.Runtime != runtime)
        {
            container = runtime.Scenes.PersistentScene.CreateObject(CONTAINER_NAME).Transform;
            run.Container = container;
        }

        return container;
    }

    /// <summary>Makes the object survive scene loads.</summary>
    /// <exception cref="AssertionFailedException">The object is not part of a loaded scene.</exception>
    public static void MakeSingleton(SceneObject node)
    {
        var runtime = node.Runtime;
        DebugLog.Assert(runtime is not null, node.Name + " must be in a scene to survive scene loads");
        if (node.Parent is null) runtime.Scenes.DontDestroyOnLoad(node);
        else node.SetParent(Instance(runtime).SceneObject);
    }

    private sealed class PerRun
    {
        public Transform? Container { get; set; }
    }
}
