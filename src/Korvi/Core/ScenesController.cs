using Engine;
using Korvi.Diagnostics;
using Korvi.Messages;

namespace Korvi.Core;

/// <summary>Loads scenes on request messages, optionally choosing the first menu of the scene it loads.</summary>
public sealed class ScenesController(Runtime runtime) : ScriptableController, IMessageHandler
{
    private readonly List<IInitialMenuOverride> menuTargets = [];

    /// <summary>The menu to show first in the next loaded scene; null for the scene's own.</summary>
    public string? InitialMenu { get; private set; }

    public override void OnGameAwake()
    {
        GlobalMessagesHub.Instance.Subscribe<RequestLoadSceneMessage>(this);
        GlobalMessagesHub.Instance.Subscribe<RequestLoadSceneWithMenuMessage>(this);
        InitialMenu = null;
    }

    public void OnMessage(object message)
    {
        switch (message)
        {
            case RequestLoadSceneWithMenuMessage withMenu:
                if (Load(withMenu.Scene)) InitialMenu = withMenu.Menu;
                break;
            case RequestLoadSceneMessage request:
                Load(request.Scene);
                break;
        }
    }

    public override void OnSceneLoaded(string scene)
    {
        if (InitialMenu is null) return;
        var menu = InitialMenu;
        // Used once: the scene after this one shows its own initial menu again.
        InitialMenu = null;

        runtime.Scenes.FindObjectsOfType(menuTargets);
        if (menuTargets.Count > 0) menuTargets[0].OverrideInitialMenu(menu);
        else DebugLog.LogWarning("Scene " + scene + " has no UI stack to show menu " + menu + " first");
        menuTargets.Clear();
    }

    /// <summary>Replaces the current scenes at the end of the frame; false, after an error, for an unknown scene.</summary>
    private bool Load(string scene)
    {
        if (!runtime.Scenes.IsRegistered(scene))
        {
            DebugLog.LogError("Cannot load scene " + scene + ": no scene of that name is registered");
            return false;
        }

        runtime.Scenes.LoadScene(scene);
        return true;
    }
}
