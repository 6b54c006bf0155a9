using Engine.Animation;
using Korvi.UI;

namespace Korvi.Animation;

/// <summary>
/// A view that sets an animator trigger when its screen is refreshed (or, optionally, shown) by one of its message
/// types; the screen's controller listens for them.
/// </summary>
public sealed class AnimationTriggerOnMessageView : UIViewEmptyBase, IShowUIMessagesSubscriber, IRefreshUIMessagesSubscriber
{
    private MessageTriggerMap? map;

    public required Animator AnimatorComponent { get; init; }

    /// <summary>The view's messages also show its controller.</summary>
    public bool AlsoShowOnMessage { get; init; }

    public IReadOnlyList<MessageTrigger> MessageTriggers { get; init; } = [];

    public void SubscribeToShowMessages(UIController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        if (!AlsoShowOnMessage) return;
        foreach (var pair in MessageTriggers) controller.SubscribeToShowMessage(pair.Message.GetMessageType());
    }

    public void SubscribeToRefreshMessages(UIController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        foreach (var pair in MessageTriggers) controller.SubscribeToRefreshMessage(pair.Message.GetMessageType());
    }

    public override void Show(object? message)
    {
        base.Show(message);
        Refresh(message);
    }

    public override void Refresh(object? message)
    {
        base.Refresh(message);
        map ??= new MessageTriggerMap(MessageTriggers);
        map.Trigger(AnimatorComponent, message);
    }
}
