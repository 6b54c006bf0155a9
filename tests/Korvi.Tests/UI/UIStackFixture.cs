using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Korvi.Collections;
using Korvi.Messages;
using Korvi.Tests.Diagnostics;
using Korvi.UI;
using Korvi.UI.Messages;
using Korvi.Utils;

namespace Korvi.Tests.UI;

/// <summary>
/// A headless game with the UI canvas and small test screens of its own: menus and popups with buttons that can be
/// tapped. Journals the stack's global notices; disposing ends its run root, hub and all.
/// </summary>
internal sealed class UIStackFixture : IMessageHandler, IDisposable
{
    public const float ButtonSize = 200f;

    private readonly RunRoot root = RunRoot.Install();
    private readonly SceneObject canvasObject;

    public UIStackFixture(Action<UIStackModel>? configure = null)
    {
        canvasObject = Host.Runtime.Instantiate(UICanvasTemplate.Create("Canvas", model => configure?.Invoke(model)));
        Canvas = canvasObject.GetComponent<CanvasController>()!;
        Canvas.Library = Library;
        GlobalMessagesHub.Instance.SubscribeGlobalSubscriber(this);
    }

    public HeadlessHost Host { get; } = new();

    public CapturedLog Log { get; } = new();

    public TemplateLibrary Library { get; } = new();

    public CanvasController Canvas { get; }

    public UIStackModel Model => Canvas.Model;

    public bool IsInputEnabled => canvasObject.GetComponent<CanvasGroup>()!.Interactable;

    /// <summary>The stack's notices and the back key, as text, in order.</summary>
    public List<string> Journal { get; } = [];

    /// <summary>Called with every global message, after the canvas has handled it.</summary>
    public Action<object>? OnDispatched { get; set; }

    public static void Dispatch(object message) => GlobalMessagesHub.Instance.Dispatch(message);

    /// <summary>A menu or popup template, registered as "UI/" + name, with an optional button at the bottom-left.</summary>
    public Template Screen(string name, bool isPopup = false, Action<MenuController>? configure = null, Action<SceneObject>? content = null)
    {
        var template = new Template(name, root =>
        {
            root.AddComponent<RectTransform>().Stretch();
            root.AddComponent<Canvas>();
            root.AddComponent<CanvasGroup>();
            root.AddComponent<ParametersModelComponent>();
            var menu = root.AddComponent(new MenuController { IsPopup = isPopup });
            configure?.Invoke(menu);
            root.AddComponent<RootUISortingController>();
            content?.Invoke(root);
        });
        Library.Register(RootUIPaths.For(name), template);
        return template;
    }

    /// <summary>A tappable button in the bottom-left corner of its parent, placed by <paramref name="column"/>.</summary>
    public static void AddButton(SceneObject parent, string name, int column, Action onClick)
    {
        var button = new SceneObject(name);
        button.AddComponent(new RectTransform
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.Zero,
            Pivot = Vector2.Zero,
            AnchoredPosition = new Vector2(column * ButtonSize, 0f),
            SizeDelta = new Vector2(ButtonSize, ButtonSize),
        });
        button.AddComponent<Image>();
        button.AddComponent<Button>().OnClick.AddListener(onClick);
        button.SetParent(parent);
    }

    public MenuController Loaded(string name) => (MenuController)Canvas.GetRootUIOrLoad(name);

    public void LoadScene() => Dispatch(new SceneLoadedMessage("Game"));

    public void Show(Template screen, IParametersModel? parameters = null) => Dispatch(new RequestShowUIMessage(screen, parameters));

    public void PressBack()
    {
        Host.Runtime.Input.SetKey(Key.Escape, true);
        Host.Step();
        Host.Runtime.Input.SetKey(Key.Escape, false);
        Host.Step();
    }

    /// <summary>Taps the centre of a button of a loaded root UI, by pointer events.</summary>
    public void Tap(string rootUI, string button)
    {
        var target = Loaded(rootUI).SceneObject.FindChild(button) ?? throw new InvalidOperationException(rootUI + " has no " + button);
        var rect = target.GetComponent<RectTransform>()!.ScreenRect;
        Host.Tap(rect.Position + rect.Size / 2f);
    }

    /// <summary>The names of the shown root UIs from back to front.</summary>
    public List<string> ShownInDrawingOrder() =>
        [.. Canvas.LoadedRootUIs.Where(ui => ui.IsShown).OrderBy(ui => ui.RequireSortingController().SortingOrder).Select(ui => ui.SceneObject.Name)];

    public int OrderOf(string name) => Loaded(name).RequireSortingController().SortingOrder;

    public List<string> PopupNames() => [.. Model.Popups.Select(popup => popup.SceneObject.Name)];

    public List<string> Breadcrumbs() => [.. Model.MenuBreadcrumbs.Select(menu => menu.SceneObject.Name)];

    public void OnMessage(object message)
    {
        if (message is UIMessageBase and not RootUIRequestMessageBase or BackButtonPressedMessage)
        {
            Journal.Add(message is BackButtonPressedMessage ? nameof(BackButtonPressedMessage) : message.ToString()!);
        }

        OnDispatched?.Invoke(message);
    }

    public void Dispose()
    {
        canvasObject.DestroyImmediate();
        Log.Dispose();
        root.Dispose();
    }
}
