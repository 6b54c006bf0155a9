using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;
using Korvi.Messages;
using Korvi.UI;
using Korvi.UI.Messages;
using Product.Content;

namespace Product.Tests;

/// <summary>The game's screens as a player meets them: what is up, taps on buttons, the Escape key. Journals the stack's notices.</summary>
internal sealed class GameScreens : IMessageHandler, IDisposable
{
    private readonly GameRun run;

    private GameScreens(GameRun run)
    {
        this.run = run;
        GlobalMessagesHub.Instance.SubscribeGlobalSubscriber(this);
    }

    /// <summary>Watches the run's screens from its start and plays until the game scene's first menu is up.</summary>
    public static GameScreens Open(GameRun run)
    {
        var screens = new GameScreens(run);
        run.RunUntilGameScene();
        run.Host.Step();
        return screens;
    }

    /// <summary>The shown and hidden notices of root UIs, as text, in order.</summary>
    public List<string> Journal { get; } = [];

    public CanvasController Canvas =>
        run.Host.Runtime.Scenes.ActiveScene.Roots.Single(root => root.Name == GameUi.CANVAS_NAME).GetComponent<CanvasController>()!;

    /// <summary>The names of the shown root UIs from back to front.</summary>
    public List<string> Shown() =>
        [.. Canvas.LoadedRootUIs.Where(ui => ui.IsShown).OrderBy(ui => ui.RequireSortingController().SortingOrder).Select(ui => ui.SceneObject.Name)];

    /// <summary>An element of a loaded root UI, by the names on the way down to it.</summary>
    public SceneObject Find(string rootUI, params string[] path)
    {
        var node = Canvas.GetRootUIOrLoad(rootUI).SceneObject;
        foreach (var name in path) node = node.FindChild(name) ?? throw new InvalidOperationException(node.GetPath() + " has no " + name);
        return node;
    }

    public string TextOf(string rootUI, params string[] path) => Find(rootUI, path).GetComponent<Text>()!.Value;

    public static Vector2 CentreOf(SceneObject element) => element.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>Taps the centre of an element by pointer events.</summary>
    public void Tap(string rootUI, params string[] path) => run.Host.Tap(CentreOf(Find(rootUI, path)));

    public void PressEscape()
    {
        run.Host.Runtime.Input.SetKey(Key.Escape, true);
        run.Host.Step();
        run.Host.Runtime.Input.SetKey(Key.Escape, false);
        run.Host.Step();
    }

    public void OnMessage(object message)
    {
        if (message is RootUIShownMessage or RootUIHiddenMessage) Journal.Add(message.ToString()!);
    }

    public void Dispose() => GlobalMessagesHub.Instance.UnsubscribeGlobalSubscriber(this);
}
