using System.Globalization;
using Korvi.Collections;
using Korvi.Diagnostics;

namespace Korvi.Messages;

/// <summary>
/// The routing engine. Delivery is synchronous and depth first: a message dispatched by a handler is
/// delivered completely before the outer dispatch goes on. Every delivery works on a snapshot, so
/// subscribing or unsubscribing during a dispatch changes only later dispatches. Subscriber errors are
/// not caught.
/// </summary>
public class MessagesHubImpl : IMessagesHub
{
    private readonly Dictionary<Type, List<IMessageHandler>> subscribers = [];
    private readonly Dictionary<Type, List<OneTimeHandler>> oneTimeHandlers = [];
    private readonly List<IMessageHandler> globalSubscribers = [];
    private readonly SnapshotBuffers<IMessageHandler> handlerSnapshots = new();
    private readonly SnapshotBuffers<OneTimeHandler> oneTimeSnapshots = new();
    private ParentLink? parentLink;

    public void Subscribe(Type messageType, IMessageHandler subscriber)
    {
        var list = ListFor(subscribers, messageType);
        if (!list.Contains(subscriber))
        {
            Trace("Subscribed {0} to {1}", subscriber, messageType);
            list.Add(subscriber);
            // Made long enough now, while objects wake and subscribe, rather than at the next dispatch in play.
            handlerSnapshots.Reserve(list.Count);
        }

        SubscribeParentLink(messageType);
    }

    public void Subscribe<T>(IMessageHandler subscriber) => Subscribe(typeof(T), subscriber);

    public void SubscribeOnce(Type messageType, OnMessageCallback callback, string contextName)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var list = ListFor(oneTimeHandlers, messageType);
        Trace("Subscribed callback {0} from {1} once to {2}", callback, contextName, messageType);
        list.Add(new OneTimeHandler(callback, contextName));
        SubscribeParentLink(messageType);
    }

    public void SubscribeOnce<T>(OnMessageCallback callback, string contextName) => SubscribeOnce(typeof(T), callback, contextName);

    public void Unsubscribe(Type messageType, IMessageHandler subscriber)
    {
        if (subscribers.TryGetValue(messageType, out var list) && list.Remove(subscriber))
        {
            Trace("Unsubscribed {0} from {1}", subscriber, messageType);
        }
    }

    public void Unsubscribe<T>(IMessageHandler subscriber) => Unsubscribe(typeof(T), subscriber);

    /// <summary>Whether a dispatch of <paramref name="messageType"/> here would reach anyone, one-time handlers included.</summary>
    public bool HasSubscribers(Type messageType)
    {
        if (oneTimeHandlers.TryGetValue(messageType, out var once) && once.Count > 0)
        {
            return true;
        }

        if (subscribers.TryGetValue(messageType, out var list))
        {
            foreach (var subscriber in list)
            {
                if (!IsDead(subscriber))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The subscriber gets every message dispatched here, after the type's own subscribers. No duplicate check.</summary>
    public void SubscribeGlobalSubscriber(IMessageHandler subscriber) => globalSubscribers.Add(subscriber);

    public void UnsubscribeGlobalSubscriber(IMessageHandler subscriber) => globalSubscribers.Remove(subscriber);

    public void AutoSubscribeToParentHub(IMessagesHub parentHub, IMessageHandler messageHandler) =>
        parentLink = new ParentLink(parentHub, messageHandler);

    public void OnMessage(object message) => Dispatch(message);

    public void Dispatch(object message)
    {
        DebugLog.Assert(message is not null, "Cannot dispatch a null message");
        if (message is CompoundMessage compound)
        {
            for (var i = 0; i < compound.Messages.Count; i++)
            {
                Dispatch(compound.Messages[i]);
            }

            return;
        }

        var type = message.GetType();
        if (subscribers.TryGetValue(type, out var list))
        {
            Trace("{0} Have {1} subscribers to {2}", this, list.Count, message);
            Deliver(list, message);
        }
        else
        {
            Trace("{0} No subscribers to {1}", this, message);
        }

        if (oneTimeHandlers.TryGetValue(type, out var once) && once.Count > 0)
        {
            FireOneTimeHandlers(once, message);
        }

        Deliver(globalSubscribers, message);
    }

    private void Deliver(List<IMessageHandler> list, object message)
    {
        RemoveDeadSubscribers(list, message);
        var count = list.Count;
        if (count == 0)
        {
            return;
        }

        // Reused snapshots keep dispatch allocation-free; nested dispatches simply take another buffer.
        var snapshot = handlerSnapshots.Rent(count);
        list.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                // An earlier handler may have destroyed a later one.
                if (!IsDead(snapshot[i]))
                {
                    snapshot[i].OnMessage(message);
                }
            }
        }
        finally
        {
            handlerSnapshots.Return(snapshot);
        }
    }

    private void RemoveDeadSubscribers(List<IMessageHandler> list, object message)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (IsDead(list[i]))
            {
                Trace("{0} Removed dead subscriber at #{1} to {2}", this, i, message);
                list.RemoveAt(i);
            }
        }
    }

    private void FireOneTimeHandlers(List<OneTimeHandler> stored, object message)
    {
        // Emptied before the calls, so each handler registered before this dispatch fires exactly once.
        var count = stored.Count;
        var handlers = oneTimeSnapshots.Rent(count);
        stored.CopyTo(handlers);
        stored.Clear();
        Trace("{0} Have {1} one time handlers to {2}", this, count, message);

        string? currentContext = null;
        try
        {
            for (var i = 0; i < count; i++)
            {
                currentContext = handlers[i].ContextName;
                handlers[i].Callback(message);
                if (stored.Count > 0)
                {
                    DebugLog.LogWarning(string.Format(
                        CultureInfo.InvariantCulture,
                        "Handler {0} subscribed to currently handled message {1}. This is most likely a bug",
                        currentContext,
                        message));
                }
            }
        }
        catch
        {
            DebugLog.LogError("Exception while handling message " + message + " by " + (currentContext ?? "null"));
            throw;
        }
        finally
        {
            oneTimeSnapshots.Return(handlers);
        }
    }

    private void SubscribeParentLink(Type messageType)
    {
        if (parentLink is { } link)
        {
            link.Hub.Subscribe(messageType, link.Handler);
        }
    }

    // A destroyed component is not null in C#, but it is just as gone.
    private static bool IsDead(IMessageHandler? subscriber) =>
        subscriber is null or Engine.Component { IsDestroyed: true };

    private static List<T> ListFor<T>(Dictionary<Type, List<T>> lists, Type messageType)
    {
        if (!lists.TryGetValue(messageType, out var list))
        {
            list = [];
            lists.Add(messageType, list);
        }

        return list;
    }

    // Generic so that value arguments are boxed only when the line is actually written.
    private static void Trace<T0, T1>(string format, T0 arg0, T1 arg1)
    {
        if (DebugLog.ShouldLog(LogTag.Messages))
        {
            DebugLog.Log(LogTag.Messages, string.Format(CultureInfo.InvariantCulture, format, arg0, arg1));
        }
    }

    private static void Trace<T0, T1, T2>(string format, T0 arg0, T1 arg1, T2 arg2)
    {
        if (DebugLog.ShouldLog(LogTag.Messages))
        {
            DebugLog.Log(LogTag.Messages, string.Format(CultureInfo.InvariantCulture, format, arg0, arg1, arg2));
        }
    }

    private readonly record struct OneTimeHandler(OnMessageCallback Callback, string ContextName);

    private readonly record struct ParentLink(IMessagesHub Hub, IMessageHandler Handler);
}
