using Engine;
using Korvi.Diagnostics;

namespace Korvi.Core;

/// <summary>Keeps singletons alive across scene loads: roots survive as they are, nested objects move under one container.</summary>
public static class SingletonsContainer
{
    public const string CONTAINER_NAME = "SingletonsContainer";

    private static Transform? _instance;

    /// <summary>The container's placement node in this runtime, created (and kept across loads) on first use.</summary>
    public static Transform Instance(Runtime runtime)
    {
        if (_instance is null || _instance.SceneObject.IsDestroyed || _instance.SceneObject.Runtime != runtime)
        {
            var container = runtime.Scenes.PersistentScene.CreateObject(CONTAINER_NAME);
            _instance = container.Transform;
        }

        return _instance;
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
}
