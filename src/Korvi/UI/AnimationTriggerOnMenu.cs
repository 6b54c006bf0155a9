using Engine.Animation;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Messages;
using Korvi.UI.Messages;

namespace Korvi.UI;

/// <summary>Fires an animation trigger on the object's animator whenever one of the listed menus is shown (a mascot that waves on the main menu).</summary>
public sealed class AnimationTriggerOnMenu : KorviBehaviour, IMessageHandler
{
    private readonly Dictionary<string, string> triggersByMenu = new(StringComparer.Ordinal);
    private bool listening;

    /// <summary>The UI stack whose current menu is checked when the scene loads.</summary>
    public required UIStackModel UIModel { get; init; }

    public required IReadOnlyList<MenuTrigger> MenuToTrigger { get; init; }

    public void OnMessage(object message)
    {
        if (message is SceneLoadedMessage) Begin();
        else if (message is RootUIShownMessage shown) Trigger(shown.RootUIName);
    }

    protected override void Awake() => GlobalMessagesHub.Instance.Subscribe<SceneLoadedMessage>(this);

    protected override void OnDestroy()
    {
        GlobalMessagesHub.Instance.Unsubscribe<SceneLoadedMessage>(this);
        GlobalMessagesHub.Instance.Unsubscribe<RootUIShownMessage>(this);
    }

    private void Begin()
    {
        triggersByMenu.Clear();
        foreach (var entry in MenuToTrigger) triggersByMenu[entry.Menu] = entry.Trigger;
        if (!listening) GlobalMessagesHub.Instance.Subscribe<RootUIShownMessage>(this);
        listening = true;
        if (UIModel.CurrentMenu is { } menu) Trigger(menu.SceneObject.Name);
    }

    private void Trigger(string menu)
    {
        if (!triggersByMenu.TryGetValue(menu, out var trigger) || GetComponent<Animator>() is not { } animator) return;
        animator.SetTrigger(trigger);
        DebugLog.Log(LogTag.UI, "Triggered animation on menu " + menu);
    }
}
