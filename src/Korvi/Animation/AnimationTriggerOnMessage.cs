/*
 * Subscribes to the message type of each configured pair on waking, passes arriving messages with
 * the animator to a map built from those pairs, and unsubscribes when destroyed.
 */
using Engine.Animation;
using Korvi.Core;
using Korvi.Messages;

namespace Korvi.Animation;

/// <summary>Sets an animator trigger whenever one of its message types goes by on the global hub.</summary>
public sealed class AnimationTriggerOnMessage : KorviBehaviour, IMessageHandler
{
    private MessageTriggerMap? map;

    public required Animator AnimatorComponent { get; init; }

    public IReadOnlyList<MessageTrigger> MessageTriggers { get; init; } = [];

    public void OnMessage(object message) => map?.Trigger(AnimatorComponent, message);

    protected override void Awake()
    {
        // Built before subscribing, so a message that arrives straight away finds the map;
        // OnMessage ignores messages while it is null.
        map = new MessageTriggerMap(MessageTriggers);
        foreach (var pair in MessageTriggers) GlobalMessagesHub.Instance.Subscribe(pair.Message.GetMessageType(), this);
    }

    protected override void OnDestroy()
    {
        foreach (var pair in MessageTriggers) GlobalMessagesHub.Instance.Unsubscribe(pair.Message.GetMessageType(), this);
    }
}
